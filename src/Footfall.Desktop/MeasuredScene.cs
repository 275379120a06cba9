using Footfall.Narratives;
using Footfall.Steps;
using Footfall.Travel;

namespace Footfall.Desktop;

/// <summary>
/// What a frame-cost run (or a screenshot) shows: a new game as it opens (its welcome over the
/// map), the map with no window open, or the player walking a long road back and forth with
/// steps to spare. The last two change the game as they go (they are saved like any play): give
/// them a data folder of their own.
/// </summary>
public enum MeasuredScene
{
    NewGame,
    Map,
    Walk,
}

/// <summary>Sets the world up for a <see cref="MeasuredScene"/> and keeps a walk going.</summary>
internal sealed class MeasuredSceneRunner(MeasuredScene scene)
{
    private const string From = "Island/Places/Ashen Charcoal Burners";
    private const string To = "Island/Places/Lighthouse Point";

    private bool stepsGiven;
    private int walks;

    /// <summary>The world as it is built, before it starts: the windows a new game opens with stay shut.</summary>
    public void Prepare(Scene world)
    {
        if (scene == MeasuredScene.NewGame) return;
        if (world.Find("Narratives/Welcome")?.GetComponent<NewGameNarrative>() is { } welcome) welcome.seen = true;
        world.Find("Stories")?.SetActive(false);
        world.Find("Notices/StepCounterHints")?.SetActive(false);
    }

    /// <summary>Before each frame: once the world runs, a walk is started again whenever the last one ended.</summary>
    public void BeforeFrame(GameHost host)
    {
        if (scene != MeasuredScene.Walk || host.ActiveScene is not { BuildIndex: Program.WorldScene } world) return;
        if (TravelController.Instance is not { } travel || AvailableSteps.Instance is not { } steps) return;
        if (!stepsGiven)
        {
            steps.AddValue(1_000_000_000);
            stepsGiven = true;
        }
        if (travel.travelling) return;
        var target = world.Find(walks++ % 2 == 0 ? To : From)?.GetComponent<PointOfInterest>();
        if (target is null) return;
        travel.SetSelectedTarget(target, target.SceneObject.Position);
        travel.StartWalking();
    }
}
