/*
 * Adds up the walked steps reported between Start and OnRemove, and declares completion from the
 * report that passes the limit. Only the count is saved; the limit comes from the chapter's
 * configuration again when a saved quest is rebuilt.
 */
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Travel;

namespace Footfall.Quests;

/// <summary>Completes on the walk that takes its count of steps above the steps to wait.</summary>
public sealed class TimePassesQuest : StoryQuest
{
    public const string stepsTravelledKey = "st";

    public readonly int totalStepsToWait;
    public int stepsTravelled;

    public TimePassesQuest(StoryQuestConfiguration configuration, int stepsToWait) : base(configuration)
    {
        totalStepsToWait = stepsToWait;
    }

    public override void Start() => TravelController.Instance?.SubscribeToStepsSpentTravelling(OnTravel);

    public override void OnRemove() => TravelController.Instance?.UnsubscribeFromStepsSpentTravelling(OnTravel);

    public void OnTravel(int newSteps)
    {
        stepsTravelled += newSteps;
        // Strictly above: waiting for 100, reports of 60 and 40 leave the quest open at 100, and
        // one more step completes it.
        if (stepsTravelled > totalStepsToWait) DeclareComplete();
    }

    public override void SetStateFromJson(JsonMapper section) => stepsTravelled = section.GetCount(stepsTravelledKey, stepsTravelled);

    public override JsonObject InstanceContentsToJson() => new() { [stepsTravelledKey] = stepsTravelled };
}
