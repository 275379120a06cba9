using System.Numerics;

namespace Footfall.Engine.Tests.Drawing;

/// <summary>A map scene for drawing tests: a main camera ten units back showing five units each way of the origin.</summary>
internal static class DrawingFixture
{
    /// <summary>Builds the map with what <paramref name="populate"/> adds, loads it and returns before its first frame.</summary>
    public static (HeadlessHost host, Engine.Scenes.Scene scene) Map(Action<Engine.Scenes.Scene> populate)
    {
        var host = new HeadlessHost();
        var scene = new Engine.Scenes.Scene("Map");
        var cam = scene.CreateObject("Camera");
        cam.LocalPosition = new Vector3(0, 0, -10);
        cam.Tag = "MainCamera";
        cam.AddComponent(new Camera { orthographicSize = 5 });
        populate(scene);
        host.RegisterScene(1, "Map", () => scene);
        host.LoadScene(1);
        return (host, scene);
    }
}
