/*
 * Hands potency times BaseEffect to the travel controller on activation and its negative on
 * deactivation, so a potency of 0.5 adds 0.1 and later takes it back.
 */
using Footfall.Travel;

namespace Footfall.Places.Modifiers;

/// <summary>Walking further for each step spent.</summary>
public sealed class SpeedModifier : ModifierBehaviour
{
    public const float BaseEffect = 0.2f;

    public SpeedModifier(float _potency) : base(_potency) { }

    public override IModifierBehaviour WithNewPotency(float newPotency) => new SpeedModifier(newPotency);

    /// <summary>
    /// Without a controller the call is skipped, and nothing here retries it.
    /// </summary>
    public override void Activate() => TravelController.Instance?.ModifyBaseSpeed(_potency * BaseEffect);

    public override void Deactivate() => TravelController.Instance?.ModifyBaseSpeed(_potency * -BaseEffect);

    public override string ToString() => Describe("Speed", _potency * BaseEffect * 100, "% distance per step");
}
