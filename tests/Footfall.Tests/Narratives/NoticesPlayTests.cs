/*
 * Plays a returning player's first minutes from a save written to disk, through the start-up scene
 * and into the authored world, to see how the notices share the window. The save is put together
 * so that the release notes and the poverty advice both fall due about a second in, while the step
 * counter hints have no cause to speak. The test then closes the notes, waits for the advice,
 * saves and reads the file back.
 */
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Narratives;
using Footfall.Tests.Core;
using Footfall.UI;

namespace Footfall.Tests.Narratives;

/// <summary>The authored world's notices, played from a returning save through the start-up scene.</summary>
public sealed class NoticesPlayTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host = new();

    public void Dispose() => folder.Dispose();

    private string? Shown => WindowController.IsOpen ? WindowController.Instance.Title : null;

    /// <summary>
    /// Returns how long the wait took by the host's clock. The limit is turned into frames at 60 a
    /// second, so the default of 5 s allows 300.
    /// </summary>
    private double RunUntilShown(double most = 5)
    {
        var start = host.Time.RealSeconds;
        host.RunUntil(() => Shown is not null, (int)(most * 60));
        return host.Time.RealSeconds - start;
    }

    [Fact]
    public void A_returning_player_down_to_a_coin_reads_whats_new_then_gets_the_advice_and_two_coins()
    {
        SaveFiles.Store = SaveFixture.Store(folder);
        var doc = SaveFixture.Document(5000);
        doc["welcome"] = new JsonObject { ["s"] = true };
        doc["pinv"] = new JsonObject { ["co"] = 1 };
        doc["phoneStepCounter"] = new JsonObject { ["e"] = true };
        doc["changeLog"] = new JsonObject { ["lv"] = "2026-10-05T09:00:00Z" };   // the first release's notes were seen
        // The save must be on disk before the first scene loads, since the start-up scene is what
        // looks for it.
        Assert.True(SaveFiles.Store.SaveGame(new SaveState(doc)));

        var loader = GameContent.Loader();
        loader.RegisterScene(host, 0, "scenes/startup.json");
        // The world is registered through a function of the test's own, so that its stories are
        // switched off before the host receives the scene and can't take the window from the
        // notices.
        host.RegisterScene(1, "world", () =>
        {
            var scene = loader.LoadScene("scenes/world.json", 1);
            scene.Find("Stories")?.SetActive(false);
            return scene;
        });
        host.LoadScene(0);
        host.RunUntil(() => host.ActiveScene?.BuildIndex == 1, 200);
        Assert.True(Footfall.Steps.StepTracker.Instance!.AnyStepSourcesActive());

        var waited = RunUntilShown();
        Assert.InRange(waited, 0.9, 1.3);
        Assert.Equal(ChangeLog.Title, Shown);
        var notes = (NarrativeWindow)WindowController.Instance.History.Top!;
        Assert.Equal(1, notes.page);                 // 0.2.0, the first not seen
        notes.NextPage();
        Assert.Equal(2, notes.page);
        var coins = host.ActiveScene!.Find("Counters/Coins")!.GetComponent<SubscribableInt>()!;
        // One coin from the save plus the two given. The gift doesn't wait for its window, which
        // is still queued behind the notes.
        Assert.Equal(3, coins.value);                // the advice was given a second in; its window waits

        WindowController.Close();
        // Nothing shows for 0.9 s and the advice comes within 0.3 s more, so the queue leaves
        // about a second after a window closes.
        host.RunSeconds(0.9);
        Assert.Null(Shown);
        Assert.InRange(RunUntilShown(), 0, 0.3);
        Assert.Equal("Down to your last coin", Shown);
        // The phone counter was active, so the hints removed their own object.
        Assert.Null(host.ActiveScene.Find("Notices/StepCounterHints"));

        SaveLoadGame.instance!.Save();
        // A new store over the same folder reads what was written, not what the running game holds
        // in memory.
        var saved = ((SaveState)SaveFixture.Store(folder).LoadGame()).obj;
        Assert.True(saved["poverty"]!["a"]!.GetValue<bool>());
        Assert.Equal("2026-12-29T18:00:00Z", saved["changeLog"]!["lv"]!.GetValue<string>());
        Assert.Equal(3, saved["pinv"]!["co"]!.GetValue<int>());
    }
}
