/*
 * Loads a small scene file from disk through ContentLoader and checks that the configured
 * components work together once the scene is activated. Assets are referred to by name and scene
 * objects by reference, so the test covers both kinds of link as well as plain values. Steps
 * walked on the fake travel component must then show up in the statistics and in the day number.
 */
using Footfall.Core;

namespace Footfall.Tests.Core;

public sealed class SceneFileTests : IDisposable
{
    /// <summary>
    /// A random name keeps parallel or repeated runs out of each other's folder.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "footfall-core-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that was never created also ends here, as DirectoryNotFoundException is an
        // IOException.
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void The_world_file_configures_counters_statistics_and_the_day()
    {
        Directory.CreateDirectory(root);
        File.WriteAllText(Path.Combine(root, "world.json"), """
        {
          "assets": [
            { "type": "GameStat", "name": "steps", "id": "ts", "title": "Steps walked", "relevance": "Always" },
            { "type": "GameStat", "name": "profit", "id": "tp", "title": "Trade profit" }
          ],
          "objects": [
            { "name": "Travel", "components": [{ "type": "FakeTravel" }] },
            { "name": "Coins", "components": [{ "type": "SubscribableInt", "value": 25 }] },
            { "name": "Stats", "components": [{
                "type": "GameStats",
                "AllGameStats": [{ "asset": "steps" }, { "asset": "profit" }],
                "totalSteps": { "asset": "steps" },
                "tradeProfit": { "asset": "profit" },
                "travelController": { "ref": "Travel" } }] },
            { "name": "Day", "active": false, "components": [{
                "type": "DailyTrigger", "stepsPerDay": 500,
                "saveStateID": { "uniqueId": "day" },
                "travelController": { "ref": "Travel" } }] }
          ]
        }
        """);
        var host = new HeadlessHost();
        // The file names its types as plain text, so each assembly that defines one has to be
        // registered, this test's own included for FakeTravel.
        var loader = new ContentLoader(root, ContentRegistry.WithEngine()
            .Register(typeof(GameStats).Assembly)
            .Register(typeof(SceneFileTests).Assembly));
        var scene = loader.LoadScene("world.json", 1);
        host.Activate(scene);
        SaveStateIdentifier.CacheIdentifiables();

        Assert.Equal(25, scene.Find("Coins")!.GetComponent<SubscribableInt>()!.GetValue());
        Assert.Equal(500, DailyTrigger.StepsPerDay);
        // The file gives no id for the statistics, so "stats" comes from the component itself;
        // "day" is listed although its object is inactive.
        Assert.Equal(new[] { "stats", "day" }, SaveStateIdentifier.GetSaveStateMappers.Select(m => m.SaveStateID));

        scene.Find("Travel")!.GetComponent<FakeTravel>()!.Walk(1200, 1200);
        Assert.Equal(1200, GameStats.TotalSteps!.Value);
        // 1200 steps at 500 a day make 2.4 days, and the unfinished third day is not counted.
        Assert.Equal(2, GameStats.GetDayNumber());
        Assert.Equal("Trade profit", GameStats.TradeProfit!.Title);
    }
}
