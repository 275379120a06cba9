/*
 * Passes potency times BaseEffect to the discovery rate on activation and the same amount negated
 * on deactivation, so the two calls must come in pairs.
 */
using Footfall.Travel;

namespace Footfall.Places.Modifiers;

/// <summary>More finds on the road.</summary>
public sealed class PerceptionModifier : ModifierBehaviour
{
    public const float BaseEffect = 2.0f;

    public PerceptionModifier(float _potency) : base(_potency) { }

    public override IModifierBehaviour WithNewPotency(float newPotency) => new PerceptionModifier(newPotency);

    public override void Activate() => TravelDiscoverer.ModifyDiscoveryRate(_potency * BaseEffect);

    public override void Deactivate() => TravelDiscoverer.ModifyDiscoveryRate(-_potency * BaseEffect);

    /// <summary>
    /// Potency 0.25 shows as 0.25 * 2 * 100 = 50.
    /// </summary>
    public override string ToString() => Describe("Perception", _potency * BaseEffect * 100, "% more items found");
}
