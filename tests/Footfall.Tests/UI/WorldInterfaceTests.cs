/*
 * Checks the interface in the full authored world: its starting state, place names in text, the
 * notification bar and the mask behind the window. The constructor opens the world through
 * IslandFixture with a headless host and a temporary folder, and xUnit creates a new instance for
 * each test, so each starts from a newly opened world. Time passes only when a test steps the
 * host, so timings are measured on the fake clock in whole frames.
 */
using System.Numerics;
using Footfall.Core;
using Footfall.Places;
using Footfall.Tests.Core;
using Footfall.UI;
using Footfall.UI.Text;
using Footfall.Travel;

namespace Footfall.Tests.UI;

/// <summary>The interface as it stands in the authored world.</summary>
public sealed class WorldInterfaceTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host = new();

    public WorldInterfaceTests()
    {
        IslandFixture.Open(host, folder);
    }

    /// <summary>
    /// xUnit calls this after each test, so the temporary folder does not outlive the test that
    /// used it.
    /// </summary>
    public void Dispose() => folder.Dispose();


    [Fact]
    public void The_world_starts_with_the_window_closed_and_the_players_font_saved()
    {
        Assert.False(WindowController.IsOpen);
        Assert.NotNull(ModalController.instance.customModalPrefab);
        Assert.Equal("opensans", FontManager.Instance.PreferredFontId);
        Assert.Equal("fonts/OpenSans-Regular.ttf", FontManager.Instance.PreferredFont!.File);
        Assert.Equal("fonts/OpenDyslexic-Regular.otf", FontManager.Instance.AlternateFont!.File);
        Assert.True(ScreenResolutionWatcher.GetPixelResolution().Width > 0);
    }

    [Fact]
    public void A_place_inside_the_explorable_area_is_named_as_a_link_and_outside_it_plainly()
    {
        var place = Component.FindAll<PointOfInterest>().First();
        var source = place.SceneObject.AddComponent<POIStringSubstitution>();
        source.pointOfInterest = place;
        var text = new RichString("Go to {}", [StringSubstitution.Create(source)], null).ToString();
        // The link's id is "pi" followed by the place's save id, so it does not depend on the
        // visible name.
        Assert.Contains($"<link=\"pi{place.SaveStateID}\">{place.SceneObject.Name}</link>", text);

        // Far outside the explorable area. The text is built anew from the same source, and the
        // position at that time decides between link and plain name.
        place.SceneObject.LocalPosition = new Vector3(100_000, 100_000, 0);
        Assert.Equal("Go to " + place.SceneObject.Name, new RichString("Go to {}", [StringSubstitution.Create(source)], null).ToString());
    }

    [Fact]
    public void Notifications_take_turns_on_the_bar_four_seconds_each_with_a_second_of_rest_between()
    {
        var notifications = DisplayNotifications.Instance!;
        var bar = (PopupElement)notifications.notificationBar!;
        var screen = new RectF(0, 0, host.Screen.Width, host.Screen.Height);
        string[] titles = ["Job complete!", "The ferry is in", "New job at the mill"];
        // Lets the world run for a second first, to show that the bar stays hidden with nothing
        // queued.
        host.RunSeconds(1);
        Assert.False(bar.GetDisplayed());
        var queued = host.FakeClock.RealSeconds;
        foreach (var title in titles) DisplayNotifications.Display(new Notification(title));
        var frames = new List<BarFrame>();
        // Three showings of 4 s and two rests of 1 s take 14 s, so 17 s leaves room for the last
        // title to slide out and for its span to end.
        while (host.FakeClock.RealSeconds < queued + 17)
        {
            host.Step();
            // Reads what was really drawn: a title counts only if its rectangle touches the
            // screen, so a bar parked outside the edge gives null.
            var onScreen = host.RecordingDrawer.LastFrame.FirstOrDefault(c =>
                c.Kind == DrawKind.Text && titles.Contains(c.Text) && c.Rect.Overlaps(screen))?.Text;
            // The title text alone would not do, as it may still hold a title while the bar is
            // hidden; it is recorded only when the bar is displayed.
            frames.Add(new BarFrame(host.FakeClock.RealSeconds, bar.GetDisplayed() ? notifications.titleText!.Text : null, onScreen));
        }

        var shown = Spans(frames, f => f.Shown);
        var drawn = Spans(frames, f => f.Drawn);
        var frame = host.FrameSeconds;
        Assert.Equal(titles, shown.Select(s => s.Title));
        Assert.Equal(titles, drawn.Select(s => s.Title));
        // The 6 here is a number of decimal places, whereas the last argument in the checks below
        // is a tolerance: one frame, plus a little for rounding in the summed frame times.
        Assert.Equal(queued + frame, shown[0].From, 6);
        Assert.All(shown, s => Assert.Equal(4, s.To - s.From, frame + 1e-6));
        // Drawn while out, the bar slides in and out of sight in its 0.2 s.
        for (var i = 0; i < titles.Length; i++)
        {
            if (i > 0) Assert.Equal(1, shown[i].From - shown[i - 1].To, frame + 1e-6);
            Assert.InRange(drawn[i].From, shown[i].From, shown[i].From + 0.2);
            Assert.InRange(drawn[i].To, shown[i].To, shown[i].To + 0.2 + frame);
        }
        Assert.True(notifications.Timeline.Idle);

        // With nothing pending, a new one is out on the next frame.
        DisplayNotifications.Display(new Notification("Road open"));
        host.Step();
        Assert.True(bar.GetDisplayed());
        Assert.Equal("Road open", notifications.titleText!.Text);
    }

    /// <summary>One frame of the notification bar: the title it is out with, and the title drawn on screen.</summary>
    private readonly record struct BarFrame(double Time, string? Shown, string? Drawn);

    /// <summary>The runs of frames with the same title, from the first frame of each to the frame it was gone.</summary>
    private static List<(string Title, double From, double To)> Spans(List<BarFrame> frames, Func<BarFrame, string?> title)
    {
        // Frames at 0.1, 0.2, 0.3 and 0.4 with titles null, A, A and null give one span, A from
        // 0.2 to 0.4. A direct change from A to B ends one span and starts the next at the same
        // time.
        var spans = new List<(string Title, double From, double To)>();
        string? current = null;
        var from = 0.0;
        foreach (var f in frames)
        {
            var t = title(f);
            if (t == current) continue;
            if (current is not null) spans.Add((current, from, f.Time));
            current = t;
            from = f.Time;
        }
        // A title still up in the last frame gets an endless span, so a bar that never closes
        // fails the length check instead of passing with a cut-off time.
        if (current is not null) spans.Add((current, from, double.PositiveInfinity));
        return spans;
    }

    [Fact]
    public void While_the_window_is_open_its_mask_dims_the_map_and_takes_its_taps()
    {
        var mask = Component.FindFirst<WindowRaycastMask>()!;
        var image = mask.GetComponent<Footfall.Engine.UI.Image>()!;
        // A point 40 in from the right edge at half the screen's height, where the mask is
        // expected to take the pointer while the window is open.
        var corner = new Vector2(host.Screen.Width - 40, host.Screen.Height / 2f);

        ModalController.OpenModal("Notice", new RichString("The ferry is late."), () => [new MenuOption("Ok", () => { })], true, null, null);
        // Half a second gives the mask time to finish fading before its alpha is compared; the
        // same wait follows the close.
        host.RunSeconds(0.5);
        Assert.Equal(mask.opacity, image.Color.A, 3);
        host.Input.SetPointer(corner, false);
        host.Step();
        Assert.True(host.Input.PointerOverInterface);

        WindowController.Close();
        host.RunSeconds(0.5);
        Assert.Equal(0, image.Color.A, 3);
        // The pointer has not moved since it was set, so the changed answer comes from the closed
        // window alone.
        host.Step();
        Assert.False(host.Input.PointerOverInterface);
    }
}
