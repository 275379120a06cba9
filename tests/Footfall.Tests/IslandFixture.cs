using Footfall.Core;
using Footfall.Places;
using Footfall.Tests.Core;
using Footfall.Travel;

namespace Footfall.Tests;

/// <summary>
/// The authored island played over a data folder of the test's own: opened as a new game,
/// walked, saved and opened again as the next run of the game would.
/// </summary>
internal static class IslandFixture
{
    /// <summary>Opens the island in the host as a new game that saves into the folder, and runs its first frame; <see cref="GameContent.OpenWorld"/> says what the flags let in.</summary>
    public static void Open(HeadlessHost host, TempFolder folder, bool welcome = false, bool stories = false)
    {
        host.MakeCurrent();
        SaveFiles.Store = SaveFixture.Store(folder);
        GameContent.OpenWorld(host, welcome: welcome, stories: stories);
        host.Step();
    }

    /// <summary>
    /// The next run over the same folder, started as the game is: the start-up scene picks the
    /// save and opens the world. Returns once the world is the active scene.
    /// </summary>
    public static HeadlessHost Resume(TempFolder folder, FakeClock? clock = null)
    {
        var again = new HeadlessHost(clock);
        SaveFiles.Store = SaveFixture.Store(folder);
        StartUp(again);
        again.RunUntil(() => again.ActiveScene?.BuildIndex == 1, 200);
        return again;
    }

    /// <summary>Loads the start-up scene, with the world behind it as the game has them; the caller runs the frames.</summary>
    public static void StartUp(HeadlessHost host)
    {
        var loader = GameContent.Loader();
        loader.RegisterScene(host, 0, "scenes/startup.json");
        loader.RegisterScene(host, 1, "scenes/world.json");
        host.LoadScene(0);
    }

    public static T Find<T>(HeadlessHost host, string path) where T : class =>
        host.ActiveScene!.Find(path)?.GetComponent<T>() ?? throw new InvalidOperationException($"Nothing at {path}");

    /// <summary>Plans the way to the place, walks it within the frames given and checks the player arrived; the steps are the caller's to give.</summary>
    public static void WalkTo(HeadlessHost host, PointOfInterest place, int frames)
    {
        var controller = TravelController.Instance!;
        controller.SetSelectedTarget(place, place.SceneObject.Position);
        controller.StartWalking();
        host.RunUntil(() => !controller.travelling, frames);
        Assert.Same(place, PlayerPosition.Instance()!.pointOfInterest);
    }
}
