using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.UI;

namespace Footfall.Quests;

/// <summary>
/// A story told in chapters. When its condition holds it opens its next unfinished chapter in the
/// narrative window; closing the window makes the chapter's quest active. Each completed chapter
/// moves it on, and after the last it fires its own event and shows its closing narrative.
/// </summary>
public sealed class StoryChain : SaveStateMapper, IContentCheck
{
    public const string startedKey = "s";
    public const string completedQuestsKey = "cq";

    public string id = "";
    public StoryChainStartCondition? startCondition;
    public EventWatchable? onComplete;
    public List<StoryElement> storyElements = new();
    public Narrative closingNarrative = new();
    public bool limitClosingOptions;

    [LiveState] public bool started;
    [LiveState] public List<string> completedElementsById = new();

    public string ChainName => SceneObject.Name;

    protected override void OnCreated()
    {
        foreach (var element in storyElements) element.SetBehavioursEnabled(false);
    }

    public void CheckContent(ContentProblems problems)
    {
        if (string.IsNullOrEmpty(id)) problems.Report("id", "a story chain needs an id: saved story quests find their chain by it");
        if (startCondition is null) problems.Report("startCondition", "a story chain needs a start condition");
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var element in storyElements)
        {
            if (element is null) { problems.Report("storyElements", "a chapter is missing"); continue; }
            if (!ids.Add(element.id)) problems.Report("storyElements", $"two chapters have the id \"{element.id}\"");
            if (element.questConfig is null) problems.Report("storyElements", $"the chapter \"{element.id}\" has no questConfig");
        }
    }

    /// <summary>
    /// Replays the completed chapters' events, in chapter order, so the world changes wired to
    /// them come back after a load; then goes on as the saved state says.
    /// </summary>
    protected override void OnStarted()
    {
        foreach (var element in storyElements)
            if (IsCompleted(element)) element.onComplete?.Invoke();
        if (!started) startCondition?.WhenStarted(StartStory);
        else if (!QuestManager.HasActiveStoryQuestFromStoryChain(id)) StartNextUnfinishedQuest();
    }

    public bool IsCompleted(StoryElement element) => completedElementsById.Contains(element.id);

    /// <summary>The first of the trailing run of unfinished chapters: one left behind a finished one is never started.</summary>
    public StoryElement? NextUnfinishedElement()
    {
        var i = storyElements.Count;
        while (i > 0 && !IsCompleted(storyElements[i - 1])) i--;
        return i < storyElements.Count ? storyElements[i] : null;
    }

    public void StartStory() =>
        StartNextUnfinishedQuest(() => closingNarrative.Enqueue(limitClosingOptions, () => started = true));

    public void StartNextUnfinishedQuest() => StartNextUnfinishedQuest(() => { });

    public void StartNextUnfinishedQuest(Action onNoMoreElements)
    {
        if (NextUnfinishedElement() is { } next)
        {
            StartStoryElement(next);
            return;
        }
        onComplete?.Invoke();
        onNoMoreElements();
    }

    /// <summary>The chapter's opening is queued; its quest begins when the window closes (at once when there is no opening).</summary>
    public void StartStoryElement(StoryElement element) =>
        Narrative.FromRichString(element.openingStory, ChainName).Enqueue(element.limitClosingOptions, () =>
        {
            started = true;
            QuestManager.StartQuest(element.Quest(ChainName, id));
        });

    public void CompleteElement(string elementId)
    {
        if (!completedElementsById.Contains(elementId)) completedElementsById.Add(elementId);
        GetStoryElementById(elementId)?.OnComplete();
        StartNextUnfinishedQuest(() => ShowClosingNarrative(() => { }));
    }

    public StoryElement? GetStoryElementById(string elementId) => storyElements.FirstOrDefault(e => e?.id == elementId);

    public QuestOption GetQuestByStoryElementId(string elementId) =>
        GetStoryElementById(elementId) is { } element ? element.Quest(ChainName, id) : new NoQuest();

    /// <summary>The chapters up to and including the last finished one.</summary>
    public IEnumerable<StoryElement> CompletedElements()
    {
        var last = storyElements.FindLastIndex(IsCompleted);
        return storyElements.Take(last + 1);
    }

    public void ShowClosingNarrative(Action onClose) => closingNarrative.Enqueue(limitClosingOptions, onClose);

    public override JsonObject ToJson() => new()
    {
        [startedKey] = started,
        [completedQuestsKey] = new JsonArray(completedElementsById.Select(e => (JsonNode?)e).ToArray()),
    };

    public override void FromJson(JsonMapper obj)
    {
        started = obj.Get(startedKey, started);
        completedElementsById = new List<string>();
        foreach (var entry in obj.GetArray(completedQuestsKey))
        {
            var elementId = entry?.GetValue<string>() ?? "";
            if (!completedElementsById.Contains(elementId)) completedElementsById.Add(elementId);
        }
    }
}
