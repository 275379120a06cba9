using System.Collections;
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.UI;
using Footfall.UI.Text;

namespace Footfall.Narratives;

/// <summary>
/// Helps a player who has spent everything: the first time the coins are down to nothing and
/// there is nothing to sell, it shows a word of advice and gives two coins to start again. Once
/// per saved game.
/// </summary>
public sealed class PovertyTracker : SaveStateMapper, IContentCheck
{
    public const string adviceSentKey = "a";

    /// <summary>The advice opens after everything else queued for the player.</summary>
    public const int AdvicePriority = int.MaxValue;

    public const int CoinsGiven = 2;

    /// <summary>Seconds of game time between a change and the look at the counters.</summary>
    public const float CheckDelay = 1f;

    [LiveState] public bool adviceSent;

    /// <summary>The player's coins.</summary>
    public SubscribableInt? coins;

    /// <summary>What the player could sell; the advice needs it at 0.</summary>
    public SubscribableInt? itemCount;

    /// <summary>Coins at or below this count as none.</summary>
    public int badNewsThreshold = 1;

    public string adviceTitle = "";
    public RichString adviceMessage = new("");

    private readonly Action<int> onChange;
    private bool subscribed;

    public PovertyTracker() { onChange = OnChange; }

    // Runs after the save system's start: a game that had the advice never listens again.
    protected override void OnStarted()
    {
        if (adviceSent) return;
        subscribed = true;
        coins?.Subscribe(onChange);
        itemCount?.Subscribe(onChange);
    }

    protected override void OnDestroyed() => Unsubscribe();

    private void OnChange(int _)
    {
        if (IsActiveAndEnabled) StartRoutine(LookAfterADelay());
    }

    private IEnumerator LookAfterADelay()
    {
        yield return new WaitForSeconds(CheckDelay);
        // Several looks may be waiting; only the first to find the player poor sends.
        if (!adviceSent && coins is not null && coins.GetValue() <= badNewsThreshold && (itemCount?.GetValue() ?? 0) == 0) SendAdvice();
    }

    private void SendAdvice()
    {
        adviceSent = true;
        NarrativeWindowController.Enqueue(new NarrativeWindowConfig(adviceMessage, adviceTitle), AdvicePriority);
        Unsubscribe();
        coins!.AddValue(CoinsGiven);
    }

    private void Unsubscribe()
    {
        if (!subscribed) return;
        subscribed = false;
        coins?.Unsubscribe(onChange);
        itemCount?.Unsubscribe(onChange);
    }

    public override JsonObject ToJson() => new() { [adviceSentKey] = adviceSent };

    public override void FromJson(JsonMapper obj) => adviceSent = obj.Get(adviceSentKey, adviceSent);

    public void CheckContent(ContentProblems problems)
    {
        if (coins is null) problems.Report("coins", "the poverty advice needs the player's coins");
        if (itemCount is null) problems.Report("itemCount", "the poverty advice needs a count of the player's items");
        // An empty text would make a narrative without pages, which shows nothing.
        if (adviceMessage.IsEmpty) problems.Report("adviceMessage", "the advice can't be empty");
    }
}
