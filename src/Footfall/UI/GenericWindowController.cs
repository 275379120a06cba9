namespace Footfall.UI;

/// <summary>A window listed by its title that opens a fixed page from its template.</summary>
public sealed class GenericWindowController : Component, IWindowHolder
{
    public Template? content;
    public string title = "";
    public int priority;

    /// <summary>The menu that lists this window.</summary>
    public IWindowHolderMenu? menuToAddTo;

    protected override void OnStarted() => menuToAddTo?.AddOption(this);

    public void Open()
    {
        if (content is null) return;
        WindowController.NewWindowContent<WindowContent>(content, title, WindowController.defaultControllerId, null);
    }

    public string Title() => title;

    public int Priority() => priority;
}
