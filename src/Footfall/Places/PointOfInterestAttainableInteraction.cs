/*
 * Sells a skill through a modal whose single option charges the coins and teaches the skill. The
 * confirmation text is read once at construction and serves as both button title and option label.
 * Title, narrative and price are read from the behaviour on demand.
 */
using Footfall.Economy;
using Footfall.UI;
using Footfall.UI.Text;

namespace Footfall.Places;

/// <summary>Learning a skill: the teacher's text and what the skill does, and one option to pay and learn.</summary>
public sealed class PointOfInterestAttainableInteraction : PointOfInterestTextOnlyModalBehaviourInteraction
{
    public readonly AttainableGrantingBehaviour Behaviour;
    public readonly string ConfirmationText;

    public PointOfInterestAttainableInteraction(AttainableGrantingBehaviour behaviour)
        : this(behaviour, behaviour.confirmationButtonText.ToString()) { }

    /// <summary>
    /// The private overload lets one string reach both the base constructor and the field.
    /// </summary>
    private PointOfInterestAttainableInteraction(AttainableGrantingBehaviour behaviour, string confirmation)
        : base(confirmation, behaviour.Attainable?.Icon)
    {
        Behaviour = behaviour;
        ConfirmationText = confirmation;
    }

    public Attainable Attainable => Behaviour.Attainable!;
    public string AttainableName => Attainable.Name;
    public int AttainableCost => Behaviour.Cost;

    public override int SortPriority => -1;

    public override string ModalTitle() => AttainableName;

    public override RichString GetNarrative() => new(Behaviour.Narrative + "\n\n" + Attainable.EffectDescription);

    public override HelpPage? GetHelpPage() => null;

    public override PointOfInterestBehaviour GetPointOfInterestBehaviour() => Behaviour;

    public override IEnumerable<IMenuOption> GetOptions()
    {
        var cost = AttainableCost;
        // The condition is a delegate, so the purse is checked when it is called, against the cost
        // read when the options were enumerated.
        yield return new MenuOption(ConfirmationText, Attain, () => PlayerInventory.HasCoins(cost));
    }

    /// <summary>
    /// Relies on the option's condition for affordability and does not check the purse again.
    /// </summary>
    private void Attain()
    {
        PlayerInventory.Get().AdjustCoins(-AttainableCost);
        Attainable.Learn();
    }
}
