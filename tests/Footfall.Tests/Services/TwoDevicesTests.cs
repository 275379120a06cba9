using Footfall.Core;
using Footfall.Services;
using Footfall.Services.Desktop;
using Footfall.Steps;
using Footfall.Tests.Core;
using Footfall.Travel;

namespace Footfall.Tests.Services;

/// <summary>Two data folders on one services folder: one player's two devices, as the desktop plays them.</summary>
public sealed class TwoDevicesTests : IDisposable
{
    private readonly TempFolder services = new();
    private readonly TempFolder phoneA = new();
    private readonly TempFolder phoneB = new();

    public TwoDevicesTests() => File.WriteAllText(Path.Combine(services.Path, "profile.json"), """{ "approved": true }""");

    public void Dispose()
    {
        services.Dispose();
        phoneA.Dispose();
        phoneB.Dispose();
    }

    /// <summary>A run of the game over a data folder: the start-up scene, loaded.</summary>
    private HeadlessHost Start(TempFolder data)
    {
        var host = new HeadlessHost();
        SaveFiles.Store = SaveFixture.Store(data);
        LocalGameServices.ServicesFolder = services.Path;
        IslandFixture.StartUp(host);
        return host;
    }

    private static bool InWorld(HeadlessHost host) => host.ActiveScene?.BuildIndex == 1;

    /// <summary>Runs until the world has loaded and taken its save.</summary>
    private static void RunIntoTheWorld(HeadlessHost host)
    {
        host.RunUntil(() => InWorld(host), 200);
        host.RunSeconds(0.5);
    }

    private static void Walk(HeadlessHost host, string to)
    {
        host.MakeCurrent();
        var controller = TravelController.Instance!;
        var place = Component.FindAll<IPointOfInterest>().Single(p => p.Name() == to);
        AvailableSteps.Instance!.AddValue(1000);
        controller.ClearSelected();
        controller.SetSelectedTarget(place, place.SceneObject.Position);
        controller.StartWalking();
        host.RunUntil(() => !controller.travelling, 3000);
        Assert.Same(place, PlayerPosition.Instance()!.pointOfInterest);
    }

    /// <summary>Saves now and gives the cloud copy time to reach its slot (a frame, the slot's open and read).</summary>
    private static void Save(HeadlessHost host)
    {
        host.MakeCurrent();
        SaveLoadGame.instance!.Save();
        host.RunSeconds(1);
    }

    private static long Steps(HeadlessHost host)
    {
        host.MakeCurrent();
        return GameStats.TotalSteps!.Value;
    }

    private static string SaveName(HeadlessHost host)
    {
        host.MakeCurrent();
        return SaveLoadGame.instance!.CurrentGameState.Name();
    }

    private List<CloudSlot> Slots() => new LocalGameServices(services.Path, LocalServiceConsole.Empty).Slots();

    [Fact]
    public void A_game_saved_on_one_device_is_chosen_on_the_other_played_on_and_kept_over_the_first_devices_lesser_save()
    {
        var a = Start(phoneA);
        RunIntoTheWorld(a);
        Assert.True(GameServicesManager.IsLoggedIn());
        Walk(a, "Millbrook Mill");
        Save(a);
        var name = SaveName(a);
        var slot = Assert.Single(Slots());
        Assert.Equal((name, "100 steps taken"), (slot.FileName, slot.Description));

        // The second device starts empty: the chooser shows A's save, and waits past the loader's 8 s.
        var b = Start(phoneB);
        b.RunUntil(() => CloudSaveChooser.Instance?.IsOpen == true, 200);
        b.RunSeconds(9);
        Assert.False(InWorld(b));
        var row = Assert.Single(CloudSaveChooser.Instance!.Rows);
        Assert.Equal("100 steps taken", row.description!.Text);
        b.Click(row.GetComponent<RectTransform>()!.ScreenRect.Center);
        RunIntoTheWorld(b);
        Assert.Equal(100, Steps(b));
        Assert.Equal(name, SaveName(b));

        b.MakeCurrent();
        Walk(b, "Saltmarsh Harbour");
        Save(b);
        Assert.Equal("200 steps taken", Assert.Single(Slots()).Description);

        // A, behind, saves again: the slot keeps B's further game.
        Walk(a, "Brackenfold Farm");
        Assert.InRange(Steps(a), 101, 199);
        Save(a);
        Assert.Equal("200 steps taken", Assert.Single(Slots()).Description);
        Assert.Contains(a.CapturedLog.Messages(LogLevel.Info), m => m.Contains("it is kept"));
        a.Quit();

        // A's next start finds its local save behind the cloud's and plays on from B's.
        var again = Start(phoneA);
        RunIntoTheWorld(again);
        Assert.Equal(200, Steps(again));
    }
}
