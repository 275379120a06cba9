using System.Collections;
using System.Text.Json.Nodes;
using Footfall.Core;

namespace Footfall.Steps;

/// <summary>
/// A development source for trying the step-counter screens: it switches on at once or after
/// five seconds and never reports. It removes itself in the running game.
/// </summary>
public sealed class CorvelMockStepSource : StepSource
{
    public bool hasPermission;

    public bool delayedResponse;

    public override bool IsAvailableOnThisDevice() => false;

    public override void CheckForSteps() { }

    public override bool IsPermissionGranted() => hasPermission;

    protected override void HandleTryEnable(Action onSuccess, Action onFinished)
    {
        if (!delayedResponse)
        {
            onSuccess();
            onFinished();
            return;
        }
        StartRoutine(AnswerLater(onSuccess, onFinished));
    }

    private static IEnumerator AnswerLater(Action onSuccess, Action onFinished)
    {
        yield return new WaitForSeconds(5);
        onSuccess();
        onFinished();
    }

    protected override JsonObject ExtraToJson() => new();

    protected override void ExtraFromJson(JsonMapper obj) { }
}
