namespace Footfall.UI;

/// <summary>
/// The history of the help pages opened in one help window: a page opened from a link in it
/// replaces what the window shows, and Back steps back through the pages before it leaves.
/// </summary>
public sealed class HelpPageStack : WindowNavigationIntercept
{
    public Stack<string> history = new();

    // Pages seen in this window, so one that is not in the controller's lists can still be shown again.
    private readonly Dictionary<string, HelpPage> seen = new();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        HelpPageController.RegisterStack(this);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        HelpPageController.DeregisterStack(this);
    }

    public void Push(string helpPageId)
    {
        history.Push(helpPageId);
        history = history.RemoveDuplicateEndings();
    }

    public void Push(HelpPage helpPage)
    {
        seen[helpPage.HelpPageId] = helpPage;
        Push(helpPage.HelpPageId);
    }

    public void SetHelpContent(HelpPage helpPage)
    {
        if (windowContent is null) return;
        var narrative = helpPage.Narrative;
        windowContent.SetNarrative(narrative, 0);
        windowContent.SetTitle(narrative.Title);
    }

    public void SetHelpContent(string helpPageId)
    {
        var page = Find(helpPageId);
        if (page is not null) SetHelpContent(page);
    }

    public void Add(HelpPage helpPage)
    {
        Push(helpPage);
        SetHelpContent(helpPage);
    }

    public override void OnBack(Action defaultBack)
    {
        if (history.Count > 0) history.Pop();
        if (history.Count == 0) defaultBack();
        else SetHelpContent(history.Peek());
    }

    private HelpPage? Find(string id) =>
        seen.TryGetValue(id, out var page) ? page : HelpPageController.Instance?.GetPageFromId(id);
}
