using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.UI;
using Footfall.UI.Text;

namespace Footfall.Narratives;

/// <summary>
/// The welcome a new game opens with, queued once the world has started. It counts as seen
/// only when its window has been closed, so a game quit before the welcome showed gets it again.
/// </summary>
public sealed class NewGameNarrative : SaveStateMapper, IContentCheck
{
    public const string seenKey = "s";

    public Narrative narrative = new();
    [LiveState] public bool seen;

    public override JsonObject ToJson() => new() { [seenKey] = seen };

    public override void FromJson(JsonMapper obj) => seen = obj.Get(seenKey, seen);

    // Runs after the save system's start, so a restored game already says whether it was seen.
    protected override void OnStarted()
    {
        if (!seen) narrative.Enqueue(onClose: () => seen = true);
    }

    public void CheckContent(ContentProblems problems)
    {
        if (narrative.IsEmpty()) problems.Report("narrative", "the welcome needs at least one page");
        for (var i = 0; i < narrative.Pages; i++) ContentBlockChecks.Check(narrative.GetPage(i), $"narrative.content[{i}]", problems);
    }
}
