using Footfall.Places;
using Footfall.UI;
using Footfall.UI.Text;

namespace Footfall.Quests;

/// <summary>"View quest board": the job's description and one option to take it.</summary>
public sealed class PointOfInterestQuestOfferInteraction : PointOfInterestModalBehaviourInteraction
{
    public const string Accept = "Accept";
    public const string TooManyJobs = "Too many jobs";

    public readonly QuestBehaviour Behaviour;
    public readonly JobQuest quest;

    public PointOfInterestQuestOfferInteraction(QuestBehaviour behaviour, JobQuest quest)
        : base(QuestBehaviour.ViewQuestBoard, Icons.Quest)
    {
        Behaviour = behaviour;
        this.quest = quest;
    }

    public override int SortPriority => 0;

    public override PointOfInterestBehaviour GetPointOfInterestBehaviour() => Behaviour;

    public override void AddContent(SceneObject parent) => quest.GetDescription().AddTransforms(parent);

    public override HelpPage? GetHelpPage() => quest.GetHelpPage();

    /// <summary>The text is fixed as the option is made; whether it can be taken is asked whenever the modal draws it.</summary>
    public override IEnumerable<IMenuOption> GetOptions()
    {
        var text = QuestManager.CanHaveMoreRepeatableQuests() ? Accept : TooManyJobs;
        yield return new MenuOption(text, Take, QuestManager.CanHaveMoreRepeatableQuests);
    }

    private void Take()
    {
        Behaviour.StopOfferingQuest();
        QuestManager.StartQuest(quest);
    }
}
