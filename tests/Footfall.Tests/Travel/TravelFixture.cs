using System.Numerics;
using Footfall.Core;
using Footfall.Places;
using Footfall.Travel;
using Path = Footfall.Travel.Peregrix.Path;

namespace Footfall.Tests.Travel;

/// <summary>
/// A tiny island for travel tests: places at map points, roads between them in any of the three
/// forms, and optionally the player with a step pool of known size. Build it, then Start().
/// </summary>
internal sealed class TravelFixture
{
    public readonly HeadlessHost Host = new();
    public readonly Engine.Scenes.Scene Scene = new("Island", 1);
    public readonly Dictionary<string, PointOfInterest> Places = new();
    public readonly Dictionary<string, Road> Roads = new();
    public readonly SceneObject World;
    public readonly TravelNetwork Network;
    public FakePool Pool = new();
    public PlayerPosition? Player;
    public TravelController? Controller;

    public TravelFixture(float stepsPerUnit = 1f)
    {
        World = Scene.CreateObject("World");
        Network = World.AddComponent<TravelNetwork>();
        Network.stepsPerUnit = stepsPerUnit;
    }

    public TravelFixture Place(string name, float x, float y, int halfWidth = 2)
    {
        var o = Scene.CreateObject(name, World);
        o.LocalPosition = new Vector3(x, y, 0);
        var place = new PointOfInterest { halfWidth = halfWidth, saveStateID = new SaveStateID("poi-" + name) };
        o.AddComponent(place);
        Places[name] = place;
        return this;
    }

    /// <summary>A road from one place to another; its length follows from the places and the form.</summary>
    public TravelFixture Road(string name, string from, string to, Path.Form form = Path.Form.straightLine,
        float waveMagnitude = 0f, AnimationCurve? curve = null, bool active = true)
    {
        var o = Scene.CreateObject(name, World);
        var road = new Road { start = Places[from], end = Places[to], saveStateID = new SaveStateID("road-" + name) };
        o.AddComponent(road);
        var pathObject = Scene.CreateObject("path", o);
        var path = new Path { alignToRoad = road, form = form, waveMagnitude = waveMagnitude, pathCurve = curve };
        pathObject.AddComponent(path);
        road.path = path;
        o.SetActive(active);
        Roads[name] = road;
        return this;
    }

    /// <summary>The player standing at a place, with the walking controller drawing on the fake pool.</summary>
    public TravelFixture PlayerAt(string place, int unitsPerSecond = 60)
    {
        var o = Scene.CreateObject("Player", World);
        Player = new PlayerPosition { pointOfInterest = Places[place], saveStateID = new SaveStateID("player") };
        o.AddComponent(Player);
        Controller = new TravelController { requestStepsFrom = Pool, unitsPerSecond = unitsPerSecond };
        o.AddComponent(Controller);
        return this;
    }

    /// <summary>Loads the island and runs one frame, so roads are placed and the network is built.</summary>
    public TravelFixture Start()
    {
        Host.RegisterScene(1, "Island", () => Scene);
        Host.LoadScene(1);
        Host.Step();
        return this;
    }

    public PointOfInterest this[string place] => Places[place];

    public Road R(string road) => Roads[road];

    public int Length(string road) => Roads[road].GetLength().steps;
}

/// <summary>A step pool that holds what the test gives it and records every request.</summary>
internal sealed class FakePool : IRequestInt
{
    public int Steps;
    public readonly List<int> Requests = new();
    public Action? OnRequest { get; set; }

    public int RequestInt(int requestedAmount)
    {
        Requests.Add(requestedAmount);
        OnRequest?.Invoke();
        var granted = Math.Min(requestedAmount, Steps);
        Steps -= granted;
        return granted;
    }
}
