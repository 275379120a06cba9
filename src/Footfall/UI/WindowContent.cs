
namespace Footfall.UI;

/// <summary>
/// The base of every page shown in the game's one window. The page stack installs the page's
/// links to the navigation bar and the title before the page is filled.
/// </summary>
public abstract class WindowContent : Component
{
    /// <summary>Installed by the page stack: hands the page's previous-page action (or none) to the navigation bar.</summary>
    public Action<Action?>? SetOnPrevious;

    public Action<Action?>? SetOnNext;

    /// <summary>Installed by the page stack: replaces the window title.</summary>
    public Action<string>? ChangeTitle;

    public HelpPage? helpPage;

    public HelpPage? HelpPage => helpPage;

    /// <summary>What Back does on this page; by default the page is popped.</summary>
    public virtual void OnBack(Action defaultBack) => defaultBack();

    /// <summary>Shows the page's current state again.</summary>
    public virtual void Redraw() => MarkLayoutForRebuild();

    /// <summary>False once the page shows something that no longer exists; a window redraw then pops it.</summary>
    public virtual bool StillValid() => true;

    /// <summary>Called before the page is destroyed; pages release their subscriptions here.</summary>
    public virtual void OnDestroyWindow()
    {
    }

    public void HideWindow() => SceneObject.SetActive(false);

    public void ShowWindow()
    {
        if (SceneObject.ActiveSelf) return;
        SceneObject.SetActive(true);
        Redraw();
    }

    public void ScrollToTop() => WindowController.ScrollToTop();

    public void SetHelpPage(HelpPage? page)
    {
        if (page is not null) helpPage = page;
    }

    public void SetNavigationCallbacks(Action<Action?> setOnPrevious, Action<Action?> setOnNext)
    {
        SetOnPrevious = setOnPrevious;
        SetOnNext = setOnNext;
    }

    public void SetTitleChangeCallback(Action<string> changeTitle) => ChangeTitle = changeTitle;

    public void SetTitle(string newTitle) => ChangeTitle?.Invoke(newTitle);

    public void OnPreviousNavigation(Action? callback) => SetOnPrevious?.Invoke(callback);

    public void OnNextNavigation(Action? callback) => SetOnNext?.Invoke(callback);

    public void Destroy()
    {
        OnDestroyWindow();
        SceneObject.Destroy();
    }

    /// <summary>Asks the interface to lay this page out again.</summary>
    protected void MarkLayoutForRebuild() => InterfaceLayout.MarkForRebuild(SceneObject);
}
