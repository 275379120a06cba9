namespace Footfall.UI.Worktops;

/// <summary>Slides a popup in while the worktops are open, or, inverted, while they are closed.</summary>
public sealed class TriggerPopupOnWorktopMove : Component
{
    public PopupElement? popupElement;
    public bool invertCondition;

    private Action<bool>? onChange;

    protected override void OnStarted()
    {
        onChange = s => popupElement?.SetDisplayed(s != invertCondition);
        WorktopController.OnStateChange += onChange;
        // The event only tells of changes; a popup that shows while the worktops are closed is in
        // place from the first frame, not sliding in.
        onChange(WorktopController.WorktopsOpen);
        popupElement?.SetPopupPosition(popupElement.popTime);
    }

    protected override void OnDestroyed()
    {
        if (onChange is not null) WorktopController.OnStateChange -= onChange;
    }
}
