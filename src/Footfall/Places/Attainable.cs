using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.UI.Text;

namespace Footfall.Places;

/// <summary>
/// A skill the player learns once, for good. It does nothing by itself: it fires its event when
/// learnt (again at start when loaded learnt), and others ask whether it is attained.
/// </summary>
public sealed class Attainable : SaveStateMapper, IContentCheck
{
    public const string attainedKey = "at";

    [LiveState] public EventWatchable? onAttain;
    public Sprite? icon;
    public RichString effectDescription = new("");
    [LiveState] public bool IsAttained;

    public Sprite? Icon => icon;

    public string EffectDescription => effectDescription.EffectInfo().ToString();

    protected override void OnCreated() => onAttain = GetComponent<EventWatchable>();

    public void CheckContent(ContentProblems problems)
    {
        if (GetComponent<EventWatchable>() is null) problems.Report(null, "a skill fires the game event on its own object; add an EventWatchable");
    }

    protected override void OnStarted()
    {
        if (IsAttained) onAttain?.Invoke();
    }

    public void Learn()
    {
        IsAttained = true;
        onAttain?.Invoke();
    }

    public override JsonObject ToJson() => new() { [attainedKey] = IsAttained };

    public override void FromJson(JsonMapper obj) => IsAttained = obj.Get(attainedKey, IsAttained);
}
