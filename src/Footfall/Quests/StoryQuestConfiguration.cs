using Footfall.UI.Text;

namespace Footfall.Quests;

/// <summary>What a story chapter's quest is: the chapter sets the three names, then makes the quest from it.</summary>
public abstract class StoryQuestConfiguration
{
    [LiveState] public string name = "";
    [LiveState] public string storyElementId = "";
    [LiveState] public RichString reminderStory = new("");

    public abstract StoryQuest Create();

    public StoryQuest Create(string name, string storyElementId, RichString reminderStory)
    {
        this.name = name;
        this.storyElementId = storyElementId;
        this.reminderStory = reminderStory;
        return Create();
    }
}
