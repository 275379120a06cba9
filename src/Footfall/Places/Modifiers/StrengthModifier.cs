/*
 * Grants whole bonus slots for large items on activation and expires the same count on
 * deactivation.
 */
using Footfall.Core;
using Footfall.Economy;

namespace Footfall.Places.Modifiers;

/// <summary>Room for more large items while it lasts.</summary>
public sealed class StrengthModifier : ModifierBehaviour
{
    public const float BaseEffect = 1.1f;

    public StrengthModifier(float _potency) : base(_potency) { }

    /// <summary>
    /// Rounded from potency alone, so both calls use the same count: potency 2 gives 2.2, hence 2
    /// slots, and 0.4 gives none.
    /// </summary>
    public int Slots => Maths.Round(_potency * BaseEffect);

    public override IModifierBehaviour WithNewPotency(float newPotency) => new StrengthModifier(newPotency);

    public override void Activate() => Singleton<PlayerInventory>.Instance?.largeItems?.AddBonusSlots(Slots);

    public override void Deactivate() => Singleton<PlayerInventory>.Instance?.largeItems?.ExpireBonusSlots(Slots);

    public override string ToString() => Describe("Strength", Slots, " inventory size");
}
