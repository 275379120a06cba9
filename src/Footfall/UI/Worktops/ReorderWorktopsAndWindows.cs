namespace Footfall.UI.Worktops;

/// <summary>
/// Swaps the drawing order of the window, the top bar and the worktops: with the worktops open,
/// the window is drawn over them and they over the top bar; closed, the order found at creation.
/// </summary>
public sealed class ReorderWorktopsAndWindows : Component
{
    public SceneObject? window;
    public SceneObject? topBar;
    public SceneObject? worktop;
    public int topPosition;
    public int middlePosition;
    public int bottomPosition;

    private Action<bool>? onWorktop;

    protected override void OnCreated()
    {
        topPosition = window?.SiblingIndex ?? 0;
        middlePosition = topBar?.SiblingIndex ?? 0;
        bottomPosition = worktop?.SiblingIndex ?? 0;
    }

    protected override void OnStarted()
    {
        onWorktop = OnWorktop;
        WorktopController.OnStateChange += onWorktop;
    }

    protected override void OnDestroyed()
    {
        if (onWorktop is not null) WorktopController.OnStateChange -= onWorktop;
    }

    public void OnWorktop(bool showWorktop)
    {
        if (showWorktop)
        {
            topBar?.SetSiblingIndex(topPosition);
            worktop?.SetSiblingIndex(middlePosition);
            window?.SetSiblingIndex(bottomPosition);
        }
        else
        {
            window?.SetSiblingIndex(topPosition);
            topBar?.SetSiblingIndex(middlePosition);
            worktop?.SetSiblingIndex(bottomPosition);
        }
    }
}
