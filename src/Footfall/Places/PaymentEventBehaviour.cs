/*
 * Offers a payment until it is complete, then fires the event watchable found on its own object.
 * CompleteNow sets the flag and fires; the flag alone is saved, and a behaviour that starts with
 * it set fires the event again. Listeners must therefore accept the event once per start, not just
 * once per payment.
 */
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.UI.Text;

namespace Footfall.Places;

/// <summary>A one-off price (a toll, a fee): paid once, it fires its event, which opens a gate or moves a story on.</summary>
public sealed class PaymentEventBehaviour : PointOfInterestBehaviour, IContentCheck
{
    public const string completeKey = "c";

    public Sprite? icon;
    public int coinCost;
    public RichString narrative = new("");
    [LiveState] public bool complete;
    [LiveState] public EventWatchable? onComplete;

    public int CoinCost => coinCost;
    public RichString Narrative => narrative;

    protected override void OnCreated() => onComplete = GetComponent<EventWatchable>();

    public void CheckContent(ContentProblems problems)
    {
        if (GetComponent<EventWatchable>() is null) problems.Report(null, "a payment fires the game event on its own object; add an EventWatchable");
        if (coinCost < 0) problems.Report("coinCost", "a price can't be negative");
    }

    protected override void OnStarted()
    {
        if (complete) OnComplete();
    }

    public override IEnumerable<PointOfInterestBehaviourInteraction> GetInteractions()
    {
        if (!complete) yield return new PointOfInterestPaymentEventInteraction(this);
    }

    /// <summary>
    /// Takes no coins itself; a caller that charges the price must do so separately.
    /// </summary>
    public void CompleteNow()
    {
        // Set before the event fires, so a listener that asks for the interactions gets none.
        complete = true;
        OnComplete();
    }

    public void OnComplete() => onComplete?.Invoke();

    public override JsonObject ToJson() => new() { [completeKey] = complete };

    public override void FromJson(JsonMapper obj) => complete = obj.Get(completeKey, complete);
}
