namespace Footfall.UI;

/// <summary>
/// A window listed by its title that shows the text of the text source on its own object (the
/// effects window shows the active blessings this way).
/// </summary>
public sealed class TextOnlyWindowController : Component, IWindowHolder, IContentCheck
{
    public const string MissingTextSource = "No ITextContent on TextOnlyWindowController object";

    public Template? content;
    public string title = "";
    public int priority;
    public HelpPage? helpPage;

    /// <summary>The menu that lists this window.</summary>
    public IWindowHolderMenu? menuToAddTo;

    [LiveState] public ITextSource? textSource;

    protected override void OnCreated()
    {
        textSource = GetComponent<ITextSource>();
        if (textSource is null) Log.Error($"{MissingTextSource} ('{SceneObject.Path}').");
    }

    protected override void OnStarted() => menuToAddTo?.AddOption(this);

    public void CheckContent(ContentProblems problems)
    {
        if (GetComponent<ITextSource>() is null) problems.Report(null, MissingTextSource);
        if (content is null) problems.Report("content", "a text-only window needs its page template");
    }

    /// <summary>Opens the page on top of whatever the window shows.</summary>
    public void Open()
    {
        if (content is null || textSource is not { } source) return;
        WindowController.NewWindowContent<TextOnlyWindowContent>(content, title, WindowController.defaultControllerId, page =>
        {
            page.textSource = source;
            page.Redraw();
            if (helpPage is not null) page.SetHelpPage(helpPage);
        });
    }

    public string Title() => title;

    public int Priority() => priority;
}
