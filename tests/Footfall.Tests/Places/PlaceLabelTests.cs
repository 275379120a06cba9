/*
 * Draws the real world through a headless host and inspects the recorded draw calls to check how
 * place names look, respond to taps and move in and out of the kept map. DrawWorld sizes the
 * window, opens the world and runs a few frames, and each test then works from the last frame. The
 * order of calls in a frame is the order of painting, so a later index lies on top.
 */
using System.Numerics;
using Footfall.Core;
using Footfall.Places;
using Footfall.Tests.Core;
using Footfall.Travel;

namespace Footfall.Tests.Places;

/// <summary>The place names on the authored island, as the map draws them.</summary>
public sealed class PlaceLabelTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The save store is global, so it is pointed at a temporary folder before any world is opened.
    /// </summary>
    public PlaceLabelTests() => SaveFiles.Store = SaveFixture.Store(folder);

    public void Dispose() => folder.Dispose();

    private IReadOnlyList<DrawCall> DrawWorld(int width, int height)
    {
        // The size is set before the world opens, so its frames are drawn for that window.
        host.Screen.SetSize(width, height);
        GameContent.OpenWorld(host);
        host.RunFrames(3);
        return host.RecordingDrawer.LastFrame;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(480, 320)]
    public void A_name_sits_on_a_plate_at_whole_pixels_and_stays_legible_in_a_small_window(int width, int height)
    {
        var frame = DrawWorld(width, height);
        var index = frame.ToList().FindIndex(c => c.Kind == DrawKind.Text && c.Text == "Saltmarsh Harbour");
        // Above zero means that the name was found and that a call comes before it, which is the
        // plate checked next.
        Assert.True(index > 0);
        var text = frame[index].Rect;
        var plate = frame[index - 1];
        Assert.Equal(DrawKind.Rect, plate.Kind);
        Assert.True(plate.Rect.X < text.X && plate.Rect.XMax > text.XMax);
        Assert.Equal(MathF.Round(text.X), text.X);
        Assert.Equal(MathF.Round(text.Y), text.Y);
        // The monospace stand-in measures a line at 1.2 times the text size.
        var size = text.Height / 1.2f;
        // The text size itself must be a whole number, to three decimals, and at least 10 even in
        // the small window.
        Assert.Equal(MathF.Round(size), size, 3);
        Assert.True(size >= 10f);
    }

    /// <summary>
    /// The number is a share of the name's width, measured from its centre. On a name 200 wide,
    /// -0.45 taps 90 to the left, still inside the text.
    /// </summary>
    [Theory]
    [InlineData("Brackenfold Farm", 0f)]
    [InlineData("Brackenfold Farm", -0.45f)]   // the name's left end
    [InlineData("Thistledown Herbalist's Stall", 0.45f)]
    public void Tapping_a_place_by_its_name_plans_the_route_there(string place, float alongName)
    {
        var frame = DrawWorld(1280, 720);
        var name = frame.First(c => c.Kind == DrawKind.Text && c.Text == place).Rect;
        host.Click(new Vector2(name.Center.X + alongName * name.Width, name.Center.Y));
        var target = host.ActiveScene!.Find("Island/Places/" + place)!.GetComponent<PointOfInterest>()!;
        Assert.Same(target, TravelController.Instance!.selectedRoute?.Destination());
    }

    [Fact]
    public void Names_left_alone_go_into_the_kept_map_and_a_ring_shown_brings_the_place_back_on_top()
    {
        host.KeepsStillLayers = true;
        var frame = DrawWorld(1280, 720);
        Assert.Contains("Saltmarsh Harbour", host.RecordingDrawer.Texts);
        // Runs past the still limit with nothing changing. After that the names are absent from
        // the frame's texts, and no target is being redrawn.
        host.RunFrames(Camera.StillFrames + 2);
        frame = host.RecordingDrawer.LastFrame;
        Assert.DoesNotContain(frame, c => c.Kind == DrawKind.BeginTarget);
        Assert.DoesNotContain("Saltmarsh Harbour", host.RecordingDrawer.Texts);

        var label = host.ActiveScene!.Find("Island/Places/Brackenfold Farm")!.GetComponent<PlaceLabel>()!;
        var target = (PointOfInterest)label.place!;
        // Selecting the place changes how its label looks, so one more step must draw its name
        // directly again.
        TravelController.Instance!.SetSelectedTarget(target, target.SceneObject.Position);
        host.Step();
        frame = host.RecordingDrawer.LastFrame;
        var shown = frame.ToList().FindIndex(c => c.Kind == DrawKind.RenderTexture);
        // The ring is recognised by its colour, the label's halo colour at 0.35 opacity.
        var ring = frame.ToList().FindIndex(c => c.Kind == DrawKind.Circle && c.Color.Equals(label.haloColor.WithAlpha(0.35f)));
        Assert.True(ring > shown, "the destination's ring is drawn over the kept map");
        Assert.Contains("Brackenfold Farm", host.RecordingDrawer.Texts);
    }
}
