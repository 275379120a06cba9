
namespace Footfall.UI;

/// <summary>
/// The clock and drawn position of a sliding element: the show/hide amount advances with time
/// over the pop time, the curves shape it, and a speed cap of three full distances per pop time
/// smooths curves that jump or overshoot.
/// </summary>
public sealed class PopupMotion
{
    public PopupMotion(float popTime)
    {
        PopTime = popTime;
        MaxSpeed = 3f / MathF.Abs(popTime);
    }

    public float PopTime { get; }

    public float MaxSpeed { get; }

    /// <summary>Progress of the show/hide clock, 0 hidden to 1 shown.</summary>
    public float PopupAmount { get; private set; }

    /// <summary>The drawn position, 0 hidden to 1 shown.</summary>
    public float CurrentProportion { get; private set; }

    /// <summary>True when the drawn position has reached the end that displayed asks for.</summary>
    public bool AtRest(bool displayed) => CurrentProportion == (displayed ? 1f : 0f);

    /// <summary>One step of the movement; a step of length 0 only recomputes the target.</summary>
    public void Step(float frameTime, bool displayed, AnimationCurve? popupAnimation, AnimationCurve? hideAnimation)
    {
        if (!(PopTime > 0))
        {
            // No pop time: the element simply is where it should be.
            PopupAmount = displayed ? 1f : 0f;
            CurrentProportion = PopupAmount;
            return;
        }
        PopupAmount = Math.Clamp(PopupAmount + frameTime / PopTime * (displayed ? 1f : -1f), 0f, 1f);
        var target = displayed
            ? Evaluate(popupAnimation, PopupAmount)
            : 1f - Evaluate(hideAnimation, 1f - PopupAmount);
        var step = MaxSpeed * frameTime;
        var difference = target - CurrentProportion;
        CurrentProportion = MathF.Abs(difference) <= step ? target : CurrentProportion + MathF.Sign(difference) * step;
    }

    // A popup without a curve moves linearly.
    private static float Evaluate(AnimationCurve? curve, float amount) => curve is null || curve.Keys.Count == 0 ? amount : curve.Evaluate(amount);
}
