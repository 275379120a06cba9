using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Economy;
using Footfall.Places;
using Footfall.Travel;
using Footfall.UI.Text;

namespace Footfall.Quests;

/// <summary>
/// The task of one story chapter: it completes when its trigger fires and moves its chain on.
/// A saved one is rebuilt from its chapter; only a few counters are kept in the save.
/// </summary>
public abstract class StoryQuest : Quest
{
    public const string storyElementIdKey = "id";
    public const string storyChainIdKey = "sid";
    public const string TypeId = "story";

    public readonly string name;
    public readonly string storyElementId;
    public readonly RichString description;
    private string storyChainId = "";

    protected StoryQuest(StoryQuestConfiguration configuration)
    {
        name = configuration.name;
        storyElementId = configuration.storyElementId;
        description = configuration.reminderStory;
    }

    public override string Name() => name;

    public override string QuestTypeId() => TypeId;

    public override void AddContent(SceneObject parent) => PrefabProvider.DisplayRichString(parent, description);

    public override RichString GetDescription() => description;

    public void SetStoryChain(string chainId) => storyChainId = chainId;

    public string GetStoryChainId() => storyChainId;

    public string GetStoryElementId() => storyElementId;

    /// <summary>Subscribes the trigger; one whose moment has passed completes the quest at once.</summary>
    public abstract void Start();

    public abstract void SetStateFromJson(JsonMapper section);

    public abstract JsonObject InstanceContentsToJson();

    public override JsonObject ContentsToJson()
    {
        var json = new JsonObject { [storyElementIdKey] = storyElementId, [storyChainIdKey] = storyChainId };
        foreach (var (key, value) in InstanceContentsToJson().ToList()) json[key] = value?.DeepClone();
        return json;
    }

    /// <summary>
    /// A fresh quest from the chapter the section names, with its saved counters. A chain or a
    /// chapter that is no longer in the world drops the entry with a warning, and the rest loads.
    /// </summary>
    public static QuestOption FromJson(JsonMapper section)
    {
        var chainId = section.Get(storyChainIdKey, "");
        var elementId = section.Get(storyElementIdKey, "");
        if (StoryChainsContainer.TryGetStoryChain(chainId) is not { } chain)
        {
            Log.Warning($"A saved story quest names the story chain \"{chainId}\", which the world doesn't have; the quest is dropped.");
            return new NoQuest();
        }
        if (chain.GetQuestByStoryElementId(elementId) is not StoryQuest quest)
        {
            Log.Warning($"A saved story quest names the chapter \"{elementId}\", which the story chain \"{chainId}\" doesn't have; the quest is dropped.");
            return new NoQuest();
        }
        quest.SetStateFromJson(section);
        return quest;
    }
}
