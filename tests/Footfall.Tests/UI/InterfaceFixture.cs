using System.Numerics;

namespace Footfall.Tests.UI;

/// <summary>A running headless scene with one canvas, one canvas unit per pixel, for interface component tests.</summary>
public sealed class InterfaceFixture
{
    public readonly HeadlessHost Host = new();
    public readonly Scene Scene = new("Interface");
    public readonly Canvas Canvas;

    public InterfaceFixture(int width = 1280, int height = 720, Action<InterfaceFixture>? build = null)
    {
        Host.Screen.SetSize(width, height);
        var o = Scene.CreateObject("Canvas");
        Canvas = o.AddComponent<Canvas>();
        var scaler = o.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ConstantPixelSize;
        build?.Invoke(this);
        Host.RegisterScene(1, "Interface", () => Scene);
        Host.LoadScene(1);
    }

    public SceneObject Root => Canvas.SceneObject;

    /// <summary>A node of a given size with its lower-left corner at a point of its parent's lower-left corner.</summary>
    public static RectTransform Node(SceneObject parent, string name, float x = 0, float y = 0, float width = 100, float height = 100)
    {
        var rt = parent.CreateChild(name).AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(width, height);
        return rt;
    }
}
