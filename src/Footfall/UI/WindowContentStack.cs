
namespace Footfall.UI;

/// <summary>
/// The window's page history: opening a page pushes it on top, Back returns to the page below,
/// and Back on the bottom page runs the final back (the window closes) and keeps that page.
/// </summary>
public sealed class WindowContentStack
{
    /// <summary>One page of the history and the title it shows.</summary>
    public readonly record struct WindowPage(WindowContent windowContent, string title);

    private readonly List<WindowPage> stack = new();
    private readonly bool alwaysKeepBottomDisplay;
    private readonly Action finalBackCallback;
    private readonly Action<string> titleText;
    private readonly SceneObject transformParent;
    private readonly WindowNavigation navigation;

    public WindowContentStack(bool alwaysKeepBottomDisplay, Action finalBackCallback, Action<string> titleText,
        SceneObject transformParent, WindowNavigation navigation)
    {
        this.alwaysKeepBottomDisplay = alwaysKeepBottomDisplay;
        this.finalBackCallback = finalBackCallback;
        this.titleText = titleText;
        this.transformParent = transformParent;
        this.navigation = navigation;
    }

    public IReadOnlyList<WindowPage> Pages => stack;

    public WindowContent? Top => stack.Count == 0 ? null : stack[^1].windowContent;

    public int Count() => stack.Count;

    public W AddFromPrefab<W>(Template template, string title, Action<W>? setup) where W : WindowContent
    {
        if (stack.Count > 0) stack[^1].windowContent.HideWindow();
        var page = template.Instantiate<W>(transformParent);
        var entry = new WindowPage(page, title);
        stack.Add(entry);
        ClearNavigation();
        InstallCallbacks(page);
        setup?.Invoke(page);
        SetActiveWindow(entry);
        return page;
    }

    public void Redraw()
    {
        if (stack.Count == 0) return;
        while (stack.Count > 1 && !stack[^1].windowContent.StillValid()) Pop();
        stack[^1].windowContent.Redraw();
    }

    public void Back()
    {
        if (stack.Count == 0) return;
        stack[^1].windowContent.OnBack(Pop);
    }

    public void Pop()
    {
        if (stack.Count <= 1 && alwaysKeepBottomDisplay)
        {
            finalBackCallback();
            return;
        }
        if (stack.Count == 0)
        {
            finalBackCallback();
            return;
        }
        stack[^1].windowContent.Destroy();
        stack.RemoveAt(stack.Count - 1);
        if (stack.Count == 0)
        {
            // Only a history that does not keep its bottom page gets here: nothing is left to show.
            finalBackCallback();
            return;
        }
        ClearNavigation();
        SetActiveWindow(stack[^1]);
    }

    /// <summary>
    /// Takes one page out of the history wherever it is: the top page goes as Back would take it,
    /// a page below the top is destroyed without disturbing the page shown.
    /// </summary>
    public void Remove(WindowContent page)
    {
        var index = stack.FindIndex(p => p.windowContent == page);
        if (index < 0) return;
        if (index == stack.Count - 1)
        {
            Pop();
            return;
        }
        stack.RemoveAt(index);
        page.Destroy();
        SetBackLabel();
    }

    public void ClearNavigation()
    {
        navigation.previousButton?.SetInteractable(false);
        navigation.SetButtonVisibility();
        navigation.nextButton?.SetInteractable(false);
        navigation.SetButtonVisibility();
        navigation.OnNewPage();
        navigation.SetHelpPage(null);
    }

    public void SetActiveWindow(WindowPage page)
    {
        SetBackLabel();
        InstallCallbacks(page.windowContent);
        navigation.SetHelpPage(page.windowContent.HelpPage);
        SetTitle(page.title);
        page.windowContent.ShowWindow();
        var above = transformParent.Parent?.Parent?.Parent;
        if (above is not null) InterfaceLayout.RebuildNow(above);
    }

    public void SetTitle(string title) => titleText(title);

    public void OnPrevious(Action? callback)
    {
        if (callback is not null) navigation.OnPrevious(callback);
        else navigation.NoPrevious();
    }

    public void OnNext(Action? callback)
    {
        if (callback is not null) navigation.OnNext(callback);
        else navigation.NoNext();
    }

    public void Clear()
    {
        foreach (var page in stack) page.windowContent.Destroy();
        stack.Clear();
    }

    private void SetBackLabel() => navigation.BackClosesWindow(stack.Count == 1);

    private void InstallCallbacks(WindowContent page)
    {
        page.SetNavigationCallbacks(OnPrevious, OnNext);
        page.SetTitleChangeCallback(SetTitle);
    }
}
