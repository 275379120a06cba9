namespace Footfall.Places.Modifiers;

/// <summary>The dial of a modifier's icon: full at <see cref="stepDialMax"/> steps left or more.</summary>
public sealed class ModifierDuration : Component
{
    public Image? image;
    public int stepDialMax = 5000;

    private Action<int>? setRemaining;

    /// <summary>The listener the icon hands to its modifier; made once, so the countdown allocates nothing.</summary>
    public Action<int> RemainingListener => setRemaining ??= SetRemainingProportion;

    public void SetRemainingProportion(int remainingDuration)
    {
        if (image is null) return;
        image.FillAmount = stepDialMax <= 0 ? 1 : Math.Clamp(remainingDuration / (float)stepDialMax, 0, 1);
    }
}
