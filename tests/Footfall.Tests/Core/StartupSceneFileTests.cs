using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Steps;

namespace Footfall.Tests.Core;

public sealed class StartupSceneFileTests
{
    /// <summary>The game as the desktop runs it: the start-up scene, then the world, over a data folder of its own.</summary>
    private static HeadlessHost Game(TempFolder folder)
    {
        var host = new HeadlessHost();
        SaveFiles.Store = SaveFixture.Store(folder);
        var loader = GameContent.Loader();
        loader.RegisterScene(host, 0, "scenes/startup.json");
        loader.RegisterScene(host, 1, "scenes/world.json");
        return host;
    }

    [Fact]
    public void The_game_starts_in_the_start_up_scene_and_reaches_the_world_with_its_save_system()
    {
        using var folder = new TempFolder();
        var host = new HeadlessHost();
        SaveFiles.Store = SaveFixture.Store(folder);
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
        File.Delete(folder.File("game2.save"));
        host.ActiveScene!.Find("Counters/Coins")!.GetComponent<SubscribableInt>()!.AddValue(4);
        host.Quit();                                     // closing writes the file whose turn it is
        Assert.True(File.Exists(folder.File("game2.save")));
        Assert.Empty(host.CapturedLog.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_whole_world_saved_on_closing_comes_back_section_by_section_in_the_next_game()
    {
        using var folder = new TempFolder();
        var first = Game(folder);
        first.LoadScene(0);
        first.RunUntil(() => first.ActiveScene?.BuildIndex == 1, 120);
        Footfall.Tests.Steps.StepCounters.SwitchOn();
        first.RunSeconds(1);                             // the step history answers half a second later
        first.HoldKey(Key.W, 600);                       // ten seconds of walking on the desktop pedometer
        first.RunSeconds(2);
        var walked = AvailableSteps.Get();
        Assert.True(walked > 10);
        first.Quit();
        var saved = Assert.IsType<SaveState>(SaveFiles.LoadGame()).obj;

        var second = Game(folder);
        second.LoadScene(0);
        second.RunFrames(2);
        Assert.Contains("Local save - okay", second.RecordingDrawer.Texts);
        second.RunUntil(() => second.ActiveScene?.BuildIndex == 1, 120);
        var restored = SaveLoadGame.instance!.GetCurrentGameStateJson();

        Assert.Equal(saved.Select(p => p.Key), restored.Select(p => p.Key));
        foreach (var (id, section) in saved)
        {
            var again = restored[id]!.AsObject();
            if (id == SaveState.StatsSectionId)
            {
                // Only the time the section was written may differ.
                again = again.DeepClone().AsObject();
                again[SaveState.TimeKey] = section![SaveState.TimeKey]!.DeepClone();
            }
            if (id == SaveState.SaveFileSectionId)
            {
                // Nor the number each write is given.
                again = again.DeepClone().AsObject();
                again[SaveState.NumberKey] = section![SaveState.NumberKey]!.DeepClone();
            }
            Assert.True(JsonNode.DeepEquals(section, again), $"section \"{id}\": saved {section?.ToJsonString()}, restored {again.ToJsonString()}");
        }
        Assert.Empty(second.CapturedLog.Messages(LogLevel.Warning));
        Assert.Empty(second.CapturedLog.Messages(LogLevel.Error));

        // The desktop pedometer starts from 0 in every run, as a phone's counter does after a
        // restart: the next steps count in full on top of the restored pool.
        second.HoldKey(Key.W, 300);
        second.RunSeconds(2);
        Assert.InRange(AvailableSteps.Get(), walked + 9, walked + 11);
    }
}
