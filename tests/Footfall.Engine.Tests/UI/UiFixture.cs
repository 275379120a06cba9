using System.Numerics;

namespace Footfall.Engine.Tests.UI;

/// <summary>A running headless scene with one canvas at a constant scale, for interface tests.</summary>
internal sealed class UiFixture
{
    public required HeadlessHost Host { get; init; }
    public required Engine.Scenes.Scene Scene { get; init; }
    public required Canvas Canvas { get; init; }
    public SceneObject Root => Canvas.SceneObject;

    /// <summary>Builds and starts a scene; the canvas has one canvas unit per pixel unless a scale is given.</summary>
    public static UiFixture Create(int width = 800, int height = 600, float scale = 1f, Action<UiFixture>? build = null)
    {
        var host = new HeadlessHost();
        host.Screen.SetSize(width, height);
        var scene = new Engine.Scenes.Scene("Interface");
        var canvasObject = scene.CreateObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ConstantPixelSize;
        scaler.scaleFactor = scale;
        var ui = new UiFixture { Host = host, Scene = scene, Canvas = canvas };
        build?.Invoke(ui);
        host.RegisterScene(1, "Interface", () => scene);
        host.LoadScene(1);
        return ui;
    }

    /// <summary>A node with a rectangle placed by its lower-left corner and size inside a parent pinned at its lower left.</summary>
    public static RectTransform Node(SceneObject parent, string name, float x = 0, float y = 0, float width = 100, float height = 100)
    {
        var o = parent.CreateChild(name);
        var rt = o.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(width, height);
        return rt;
    }

    /// <summary>A node stretched over its whole parent.</summary>
    public static RectTransform Stretched(SceneObject parent, string name)
    {
        var o = parent.CreateChild(name);
        var rt = o.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        return rt;
    }

    public static RectTransform Child(SceneObject parent, string name, float width = 10, float height = 10)
    {
        var o = parent.CreateChild(name);
        var rt = o.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(width, height);
        return rt;
    }

    /// <summary>Runs a frame so layout and drawing catch up.</summary>
    public void Frame() => Host.Step();

    public IReadOnlyList<DrawCall> Drawn => Host.RecordingDrawer.LastFrame;
}
