/*
 * Checks the camera's conversion between map units and screen pixels, and how its view depends on
 * the size of what it draws to. View builds a scene with one camera, loads it in a new
 * HeadlessHost and returns it ready to ask.
 */
using System.Numerics;

namespace Footfall.Engine.Tests.Drawing;

public sealed class CameraTests
{
    private static (HeadlessHost host, Engine.Scenes.Scene scene, Camera camera) View(Vector3 at, float size = 5)
    {
        var host = new HeadlessHost();
        var scene = new Engine.Scenes.Scene("View");
        var o = scene.CreateObject("Camera");
        o.LocalPosition = at;
        var camera = (Camera)o.AddComponent(new Camera { orthographicSize = size });
        host.RegisterScene(1, "View", () => scene);
        host.LoadScene(1);
        return (host, scene, camera);
    }

    [Theory]
    [InlineData(10f, 5f, 640f, 360f)]     // the camera's centre is the screen's centre
    [InlineData(11f, 6f, 712f, 288f)]     // up the map is up the screen: 72 pixels per unit at size 5 on 720 rows
    [InlineData(0f, 0f, -80f, 720f)]
    [InlineData(18.888889f, 10f, 1280f, 0f)]
    public void World_and_screen_points_convert_both_ways(float wx, float wy, float sx, float sy)
    {
        // Size 5 shows ten units over 720 rows, so 72 pixels a unit. The point (0, 0) lies 10
        // units left and 5 below the centre: 640 - 720 = -80 and 360 + 360 = 720.
        var (_, _, camera) = View(new Vector3(10, 5, -10));
        var screen = camera.WorldToScreenPoint(new Vector2(wx, wy));
        Assert.True(Vector2.Distance(new Vector2(sx, sy), screen) < 1e-3f, $"{screen}");
        var back = camera.ScreenToWorldPoint(new Vector3(sx, sy, 0));
        Assert.True(Vector2.Distance(new Vector2(wx, wy), new Vector2(back.X, back.Y)) < 1e-4f, $"{back}");
        // A screen depth of 0 gives back the camera's own z.
        Assert.Equal(-10f, back.Z);
    }

    [Fact]
    public void The_view_follows_resizes_and_a_target_texture_uses_its_own_size()
    {
        var (host, _, camera) = View(Vector3.Zero, size: 9.6f);
        // Now 1920 rows show 19.2 units, which is 100 pixels a unit, and 1080 columns show 10.8
        // units.
        host.Screen.SetSize(1080, 1920);
        Assert.Equal(0.01f, 1 / camera.PixelsPerUnit, 5);  // a 100-pixel drag moves one map unit
        Assert.Equal(new RectF(-5.4f, -9.6f, 10.8f, 19.2f), camera.ViewRect);
        camera.targetTexture = new RenderTexture(78, 78);
        Assert.Equal(new Vector2(39, 39), camera.WorldToScreenPoint(Vector2.Zero));
    }
}
