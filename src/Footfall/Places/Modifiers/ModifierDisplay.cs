namespace Footfall.Places.Modifiers;

/// <summary>One active modifier's icon on the HUD: its picture, its dial, and a tap that opens the effects.</summary>
public sealed class ModifierDisplay : Component
{
    public Image? image;
    public ModifierDuration? duration;
    public Button? button;

    [LiveState] public TemporaryModifier? temporaryModifier;
    [LiveState] public Modifier? modifier;

    private Action? removeDisplay;

    public void SetSprite(Sprite? sprite)
    {
        if (image is not null) image.Sprite = sprite;
    }

    public void OnClick(Action callback) => button?.OnClick.AddListener(callback);

    /// <summary>Shows the modifier and follows its remaining duration; nothing is called at once.</summary>
    public void Subscribe(TemporaryModifier shown)
    {
        temporaryModifier = shown;
        if (duration is not null) shown.SubscribeToDurationChange(duration.RemainingListener);
        Subscribe(shown.Modifier);
    }

    /// <summary>Shows the modifier until it finishes; nothing is called at once.</summary>
    public void Subscribe(Modifier shown)
    {
        modifier = shown;
        shown.OnFinished += removeDisplay ??= RemoveDisplay;
    }

    public void RemoveDisplay()
    {
        if (temporaryModifier is not null && duration is not null) temporaryModifier.UnsubscribeFromDurationChange(duration.RemainingListener);
        if (modifier is not null && removeDisplay is not null) modifier.OnFinished -= removeDisplay;
        if (!SceneObject.IsDestroyed) SceneObject.Destroy();
    }
}
