/*
 * Puts a payment event in a modal: the behaviour supplies the icon, narrative and price, and the
 * single option runs Pay, which takes the coins and then completes the behaviour.
 */
using Footfall.Economy;
using Footfall.UI;
using Footfall.UI.Text;

namespace Footfall.Places;

/// <summary>"Visit": the payment's text and one option to pay it.</summary>
public sealed class PointOfInterestPaymentEventInteraction : PointOfInterestModalBehaviourInteraction
{
    public const string Visit = "Visit";

    public readonly PaymentEventBehaviour behaviour;

    public PointOfInterestPaymentEventInteraction(PaymentEventBehaviour behaviour) : base(Visit, behaviour.icon)
    {
        this.behaviour = behaviour;
    }

    public override int SortPriority => -1;

    public override HelpPage? GetHelpPage() => null;

    public override PointOfInterestBehaviour GetPointOfInterestBehaviour() => behaviour;

    public override void AddContent(SceneObject parent) => behaviour.Narrative.AddTransforms(parent);

    public override IEnumerable<IMenuOption> GetOptions()
    {
        // The label and the HasCoins condition share this one reading; Pay reads CoinCost afresh.
        var cost = behaviour.CoinCost;
        yield return new MenuOption(new RichString($"{cost} [coin]").ToString(), Pay, () => PlayerInventory.HasCoins(cost));
    }

    private void Pay()
    {
        // Tests no balance here, relying on the option's condition; a cost of 5 adjusts the coins
        // by -5.
        PlayerInventory.Get().AdjustCoins(-behaviour.CoinCost);
        behaviour.CompleteNow();
    }
}
