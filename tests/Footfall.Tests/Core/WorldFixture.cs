using System.Text.Json.Nodes;
using Footfall.Core;

namespace Footfall.Tests.Core;

/// <summary>A saved component whose section cannot be written.</summary>
internal sealed class BrokenSection : SaveStateMapper
{
    public override JsonObject ToJson() => throw new InvalidOperationException("the pile's state is inconsistent");

    public override void FromJson(JsonMapper obj) { }
}

/// <summary>A component that reads restored state in its own start step, as skills and the change log do.</summary>
internal sealed class ReadsAtStart : Component
{
    public NumberKeeper? keeper;
    public int seen = -1;

    protected override void OnStarted() => seen = keeper!.number;
}

/// <summary>
/// The saved part of a small world: the save system with its two counters, the save's name,
/// a few saved components (one on an inactive object, one nested) and a reader of restored state.
/// </summary>
internal sealed class WorldFixture
{
    public SaveLoadGame Saves = null!;
    public SubscribableInt Steps = null!;
    public SubscribableInt Coins = null!;
    public SaveFileName Name = null!;
    public NumberKeeper Harbour = null!;
    public NumberKeeper HiddenCave = null!;
    public NumberKeeper Market = null!;
    public ReadsAtStart Reader = null!;

    public IEnumerable<NumberKeeper> Keepers => [Harbour, HiddenCave, Market];

    /// <summary>Builds the world into a scene; the reader comes first so the start order is what puts it after the save system.</summary>
    public static WorldFixture Build(Scene world, Action<Scene>? extra = null)
    {
        var parts = new WorldFixture();
        parts.Reader = world.CreateObject("Reader").AddComponent<ReadsAtStart>();
        var counters = world.CreateObject("Counters");
        parts.Steps = counters.CreateChild("Steps").AddComponent<SubscribableInt>();
        parts.Coins = counters.CreateChild("Coins").AddComponent<SubscribableInt>();
        parts.Harbour = Saved(world.CreateObject("Harbour"), "hb", new NumberKeeper());
        var cave = world.CreateObject("Cave");
        cave.SetActive(false);
        parts.HiddenCave = Saved(cave, "cv", new NumberKeeper());
        parts.Market = Saved(parts.Harbour.SceneObject.CreateChild("Market"), "mk", new NumberKeeper());
        parts.Name = Saved(world.CreateObject("SaveName"), SaveState.SaveFileSectionId, new SaveFileName());
        extra?.Invoke(world);
        var system = world.CreateObject("SaveSystem");
        parts.Saves = new SaveLoadGame { stepCounter = parts.Steps, coins = parts.Coins, lockedFileOnLoad = "locked-save" };
        system.AddComponent(parts.Saves);
        parts.Reader.keeper = parts.Harbour;
        return parts;
    }

    public static T Saved<T>(SceneObject on, string id, T component) where T : SaveStateIdentifiable
    {
        component.saveStateID = new SaveStateID(id);
        on.AddComponent(component);
        return component;
    }
}
