/*
 * Lets the player leave or take one coin at a wayshrine, under a text the base class displays from
 * GetNarrative. Either choice adjusts the coins, starts the behaviour's cooldown and counts in its
 * own statistic. Only leaving a coin also calls for a blessing.
 */
using Footfall.Core;
using Footfall.Economy;
using Footfall.Places.Modifiers;
using Footfall.UI;
using Footfall.UI.Text;

namespace Footfall.Places;

/// <summary>"Visit wayshrine": the shrine's text, and a coin to leave for a blessing or to take.</summary>
public sealed class PointOfInterestWayshrineInteraction : PointOfInterestTextOnlyModalBehaviourInteraction
{
    public const string VisitWayshrine = "Visit wayshrine";
    public const string LeaveACoinText = "Leave a coin";
    public const string TakeACoinText = "Take a coin";

    public readonly WayshrineBehaviour Behaviour;

    public PointOfInterestWayshrineInteraction(WayshrineBehaviour behaviour) : base(VisitWayshrine, Icons.WayShrine)
    {
        Behaviour = behaviour;
    }

    public override int SortPriority => -3;

    public override RichString GetNarrative() => new(Texts.WayShrine());

    public override HelpPage? GetHelpPage() => HelpPageCatalogue.Instance?.Wayshrine;

    public override PointOfInterestBehaviour GetPointOfInterestBehaviour() => Behaviour;

    public override IEnumerable<IMenuOption> GetOptions()
    {
        // Carries the one-coin condition because LeaveACoin subtracts without testing the balance;
        // taking needs none.
        yield return new MenuOption(LeaveACoinText, LeaveACoin, () => PlayerInventory.HasCoins(1));
        yield return new MenuOption(TakeACoinText, TakeACoin);
    }

    public void LeaveACoin()
    {
        PlayerInventory.Get().AdjustCoins(-1);
        Blessings.Reward();
        Behaviour.StartCooldown();
        // With no statistic present the count is skipped, but the coin, blessing and cooldown have
        // already taken effect.
        GameStats.WayshrineDonations?.Change(1);
    }

    public void TakeACoin()
    {
        PlayerInventory.Get().AdjustCoins(1);
        Behaviour.StartCooldown();
        GameStats.WayshrineThefts?.Change(1);
    }
}
