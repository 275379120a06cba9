/*
 * Plays the real start-up scene through to the world and checks that saving works there. Saves
 * alternate between two files, so the test follows the turns: game2, then game1, then game2 again
 * on quitting. Time is advanced through the host, because saves are delayed after a change.
 */
using Footfall.Core;
using Footfall.Core.Persistence;
using Footfall.Engine;

namespace Footfall.Tests.Core.Persistence;

public sealed class StartupSceneFileTests
{

    [Fact]
    public void The_game_starts_in_the_start_up_scene_and_reaches_the_world_with_its_save_system()
    {
        using var folder = new TempFolder();
        var host = new HeadlessHost();
        // The store is static and must point at the temporary folder before a scene loads, since
        // start-up already looks for a save.
        SaveFiles.Store = SaveFixtures.Store(folder);
        var loader = GameContent.Loader();
        loader.RegisterScene(host, 0, "scenes/startup.json");
        loader.RegisterScene(host, 1, "scenes/world.json");

        host.LoadScene(0);
        host.RunFrames(2);
        Assert.Contains("Local save - not found", host.RecordingDrawer.Texts);
        host.RunUntil(() => host.ActiveScene?.BuildIndex == 1, 120);

        Assert.NotNull(SaveLoadGame.instance);
        Assert.Null(LoadGameOnStartup.Instance);
        host.RunSeconds(4);                              // the counters' first words (the step sources' first reports) schedule the opening save
        Assert.True(File.Exists(folder.File("game2.save")));
        host.ActiveScene!.Find("AvailableSteps")!.GetComponent<SubscribableInt>()!.AddValue(30);
        host.RunSeconds(2.1);                            // a change of the step pool saves 2 s later
        Assert.True(File.Exists(folder.File("game1.save")));
        // Deleted so that finding it again after Quit proves that closing wrote it.
        File.Delete(folder.File("game2.save"));
        host.ActiveScene!.Find("Counters/Coins")!.GetComponent<SubscribableInt>()!.AddValue(4);
        host.Quit();                                     // closing writes the file whose turn it is
        Assert.True(File.Exists(folder.File("game2.save")));
        Assert.Empty(host.CapturedLog.Messages(LogLevel.Error));
    }
}
