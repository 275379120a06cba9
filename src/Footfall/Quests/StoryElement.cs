using Footfall.Core;
using Footfall.Places;
using Footfall.UI.Text;

namespace Footfall.Quests;

/// <summary>One chapter of a story chain: its opening, its reminder, the places it switches on and its quest.</summary>
public sealed class StoryElement
{
    public string id = "";
    public RichString openingStory = new("");
    public bool limitClosingOptions;
    public RichString reminderStory = new("");
    public List<PointOfInterestBehaviour> activateBehaviours = new();
    public StoryQuestConfiguration? questConfig;
    public EventWatchable? onComplete;

    /// <summary>The chapter's quest, made afresh; the chapter's places switch on while it is active.</summary>
    public StoryQuest Quest(string name, string chainId)
    {
        var configuration = questConfig ?? throw new InvalidOperationException($"The chapter \"{id}\" of the story chain \"{chainId}\" has no quest.");
        var quest = configuration.Create(name, id, reminderStory);
        quest.SetStoryChain(chainId);
        SetBehavioursEnabled(true);
        return quest;
    }

    public void SetBehavioursEnabled(bool enabled)
    {
        foreach (var behaviour in activateBehaviours)
            if (behaviour is not null) behaviour.Enabled = enabled;
    }

    public void OnComplete()
    {
        SetBehavioursEnabled(false);
        onComplete?.Invoke();
    }
}
