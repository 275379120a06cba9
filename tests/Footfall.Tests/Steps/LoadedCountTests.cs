/*
 * Checks that components with saved counts refuse a section holding a negative one and stay as
 * they were. Each row picks a component, gives it live non-zero state, and feeds it a bad section
 * through FromJson. The exception must name the key and its value, and both the saved JSON and the
 * live counts must match those from before.
 */
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Economy;
using Footfall.Steps;

namespace Footfall.Tests.Steps;

public sealed class LoadedCountTests
{
    [Theory]
    // the saved component, a section whose count is out of range, the key it names
    [InlineData("pool", """{"v":-1}""", "\"v\" is -1")]
    [InlineData("coins", """{"co":-5}""", "\"co\" is -5")]
    [InlineData("sensor", """{"e":true,"pd":false,"cn":false,"lc":-5}""", "\"lc\" is -5")]   // would credit 5 steps never walked
    [InlineData("history", """{"e":true,"lc":-1}""", "\"lc\" is -1")]
    [InlineData("tracker", """{"a":[{"id":"sensor","v":-3}]}""", "\"v\" is -3")]
    public void A_section_with_a_negative_count_is_refused_and_the_component_keeps_its_state(string which, string section, string named)
    {
        var world = new StepsFixture();
        world.Permissions.Granted.Add(AndroidDeviceStepSource.ANDROID_ACTIVITY);
        var sensor = world.AddSource<AndroidDeviceStepSource>("sensor", realtime: true);
        var query = new ScriptedStepQuery();
        world.Scene.CreateObject("Query").AddComponent(query);
        var history = world.AddSource<ExternalStepSource>("history", realtime: false, s => s.externalStepQuery = query);
        world.Start();
        var inventory = new PlayerInventory { coin = new SubscribableInt { value = 12 } };
        world.Pool.AddValue(30);
        sensor.lastCount = 900;
        history.lastPeriodCount = 400;
        SaveStateMapper mapper = which switch
        {
            "pool" => world.Pool,
            "coins" => inventory,
            "sensor" => sensor,
            "history" => history,
            _ => world.Tracker,
        };
        // Taken once all the counts are set, so a load that wrote part of the section before
        // refusing it would show up as a difference.
        var before = mapper.ToJson().ToJsonString();

        var refused = Assert.Throws<InvalidDataException>(() => mapper.FromJson(new JsonMapper(JsonNode.Parse(section)!.AsObject())));
        Assert.Contains(named, refused.Message);
        Assert.Equal(before, mapper.ToJson().ToJsonString());
        // All four counts are compared in every row, so a refused load that disturbed another
        // component would fail too.
        Assert.Equal((30, 12, 900, 400), (world.PoolValue, inventory.GetCoins(), sensor.lastCount, history.lastPeriodCount));
    }
}
