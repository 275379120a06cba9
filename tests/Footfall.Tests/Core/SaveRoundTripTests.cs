/*
 * Plays a game from start-up until it is closed, then starts a second one over the same folder to
 * show that the world comes back whole. Game registers two scenes: scene 0 holds the loader, its
 * report and the offline services, and scene 1 builds the world. Run loads scene 0 and steps the
 * host until scene 1 is active, so World is null before that. State passes from one game to the
 * next through the save files.
 */
using Footfall.Core;
using Footfall.Services;
using Footfall.UI;

namespace Footfall.Tests.Core;

public sealed class SaveRoundTripTests
{
    /// <summary>The game as it starts: the start-up scene with the loader and offline services, then the world.</summary>
    private sealed class Game
    {
        public readonly HeadlessHost Host = new();
        public WorldFixture? World;
        public LoadGameOnStartup Loader = null!;
        public ReportLoadingFileState Report = null!;

        public Game(TempFolder folder)
        {
            SaveFiles.Store = SaveFixture.Store(folder);
            Host.RegisterScene(0, "Startup", () =>
            {
                var scene = new Scene("Startup", 0);
                scene.CreateObject("Services").AddComponent<OfflineGameServices>();
                var screen = scene.CreateObject("Loading");
                Report = screen.AddComponent<ReportLoadingFileState>();
                Loader = scene.CreateObject("Loader").AddComponent<LoadGameOnStartup>();
                Loader.reportLoadingState = Report;
                return scene;
            });
            Host.RegisterScene(1, "World", () =>
            {
                var scene = new Scene("World", 1);
                World = WorldFixture.Build(scene);
                return scene;
            });
        }

        public Game Run()
        {
            Host.LoadScene(0);
            Host.RunUntil(() => Host.ActiveScene?.BuildIndex == 1, 120);
            return this;
        }
    }

    [Fact]
    public void A_world_saved_on_closing_comes_back_whole_in_a_fresh_game()
    {
        using var folder = new TempFolder();
        var first = new Game(folder).Run();
        Assert.Equal("Local save - not found", first.Report.LocalText);
        Assert.Equal("Cloud save - not found", first.Report.CloudText);
        var world = first.World!;
        world.Harbour.number = 11;
        world.HiddenCave.number = 22;
        world.Market.number = 33;
        // One second is also short of the opening save, so the numbers can have reached the disk
        // only through the save made on quitting.
        first.Host.RunSeconds(1);
        world.Coins.AddValue(3);
        first.Host.Quit();                               // closing the window, well before the 2 s save

        var second = new Game(folder).Run();
        Assert.Equal("Local save - okay", second.Report.LocalText);
        var again = second.World!;
        Assert.NotSame(world, again);
        Assert.Equal([11, 22, 33], again.Keepers.Select(k => k.number));
        Assert.Equal(world.Name.fileName, again.Name.fileName);
        // The reader noted the harbour's value at its own start step, so 11 shows that restoring
        // came first.
        Assert.Equal(11, again.Reader.seen);
        // A refused or failing section would be logged, so empty logs show that each section was
        // accepted.
        Assert.Empty(second.Host.CapturedLog.Messages(LogLevel.Warning));
        Assert.Empty(second.Host.CapturedLog.Messages(LogLevel.Error));
    }
}
