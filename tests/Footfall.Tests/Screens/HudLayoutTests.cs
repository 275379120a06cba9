/*
 * Checks where the pieces of the HUD land on windows of several sizes: that they stay on the
 * screen, do not cover one another and keep their text inside their buttons. Each test sets the
 * screen size first, opens the world, lets some time run so that sliding pieces come to rest, and
 * then compares rectangles. ScreenRect gives the rectangle of an object, Ink that of the letters a
 * label draws, and Holds says whether one rectangle lies within another. The failure messages
 * carry the rectangles, since a bare true or false would not show which piece went astray.
 */
using Footfall.Core;
using Footfall.Screens;
using Footfall.Tests.Core;
using Footfall.Travel;
using Footfall.UI.Worktops;
using Footfall.Steps;

namespace Footfall.Tests.Screens;

/// <summary>The HUD of the authored world on windows of several shapes: nothing covers anything else.</summary>
public sealed class HudLayoutTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The store is static, so it is pointed at this test's own folder before a test body opens the
    /// world.
    /// </summary>
    public HudLayoutTests() => SaveFiles.Store = SaveFixture.Store(folder);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// In screen units, as the window size is, so the result can be compared with width and height
    /// directly. The object must have a RectTransform.
    /// </summary>
    private RectF ScreenRect(SceneObject o) => o.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>Where a label's letters land on the screen, which may be outside its own rectangle.</summary>
    private static RectF Ink(RichTextLabel label)
    {
        var r = label.RectTransform.ScreenRect;
        var scale = label.Canvas!.ScaleFactor;
        var segments = label.Layout.Segments;
        // Without segments the loop below would leave the extreme starting values in place, so an
        // empty label gets a rectangle of no size at its corner.
        if (segments.Count == 0) return new RectF(r.X, r.Y, 0, 0);
        // The bounds start inside out, so the first segment replaces all four of them.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var s in segments)
        {
            x0 = MathF.Min(x0, s.X); y0 = MathF.Min(y0, s.Y);
            x1 = MathF.Max(x1, s.X + s.Width); y1 = MathF.Max(y1, s.Y + s.Height);
        }
        var m = label.Margin;
        // Segments and margin are in canvas units and are scaled here, while the label's own
        // corner is already on the screen. With a corner at 100, a margin of 4, letters from 6 to
        // 26 and a scale of 2, the ink starts at 100 + (4 + 6) * 2 = 120 and is 40 wide.
        return new RectF(r.X + (m.X + x0) * scale, r.Y + (m.Y + y0) * scale, (x1 - x0) * scale, (y1 - y0) * scale);
    }

    /// <summary>
    /// The 0.01 forgives rounding from the scaling: an inner edge at 100.005 still counts as within
    /// an outer edge at 100, one at 100.02 does not.
    /// </summary>
    private static bool Holds(RectF outer, RectF inner) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f && inner.XMax <= outer.XMax + 0.01f && inner.YMax <= outer.YMax + 0.01f;

    // A count of 0 leaves a new game's counts as they are.
    [Theory]
    [InlineData(1280, 720, 0)]
    [InlineData(800, 600, 0)]
    [InlineData(480, 320, 0)]
    [InlineData(600, 900, 0)]
    [InlineData(1280, 720, 2000)]
    [InlineData(1280, 720, int.MaxValue)]
    [InlineData(800, 600, 1501)]
    [InlineData(800, 600, int.MaxValue)]
    [InlineData(480, 320, 99999)]
    [InlineData(480, 320, int.MaxValue)]
    [InlineData(730, 720, int.MaxValue)]
    [InlineData(600, 900, 2000)]
    [InlineData(600, 900, int.MaxValue)]
    [InlineData(500, 780, 1234567)]
    [InlineData(500, 780, int.MaxValue)]
    [InlineData(720, 1280, 0)]
    [InlineData(720, 1280, int.MaxValue)]
    [InlineData(480, 900, 0)]
    public void The_sign_the_counters_and_the_buttons_never_cover_one_another(int width, int height, int count)
    {
        host.Screen.SetSize(width, height);
        GameContent.OpenWorld(host);
        host.Step();
        // The counts are set directly, without playing up to them. The largest, int.MaxValue, has
        // ten digits, as many as an int can have.
        if (count > 0)
            foreach (var counter in new[] { "AvailableSteps", "Counters/Coins", "Counters/Jobs", "Pockets/ItemCount" })
                host.ActiveScene!.Find(counter)!.GetComponent<SubscribableInt>()!.SetValue(count);
        var recentre = host.ActiveScene!.Find("HUD/Recentre")!;
        host.RunSeconds(2);
        // Measured before the drag, while the camera still follows the character, when the button
        // must lie wholly off the screen.
        var hidden = ScreenRect(recentre);
        Assert.False(hidden.Overlaps(new RectF(0, 0, width, height)), $"Follow me shows at {hidden} while the camera follows the character");

        // A route with a waypoint, so the whole sign is out; a drag away, so Follow me is out too.
        var orchard = host.ActiveScene.Find("Island/Places/Bramble Orchard")!.GetComponent<IPointOfInterest>()!;
        TravelController.Instance!.SetSelectedRoute(Route.Plan(PlayerPosition.Instance()!, orchard));
        // Starts in the middle of the window, so it stays on the screen at the smallest size too:
        // at 480x320 it runs from (240, 160) to (180, 120).
        host.Drag(new System.Numerics.Vector2(width / 2f, height / 2f), new System.Numerics.Vector2(width / 2f - 60, height / 2f - 40));
        // The sign and the button need time to arrive; rectangles taken at once could catch them
        // on their way.
        host.RunSeconds(2);

        var scene = host.ActiveScene;
        var pieces = new List<(string, RectF)>
        {
            ("sign", ScreenRect(scene.Find("HUD/Travel Sign")!)),
            ("via", ScreenRect(scene.Find("HUD/Travel Sign/Waypoint")!)),
            ("walk", ScreenRect(scene.Find("HUD/Travel Buttons")!)),
            ("follow me", ScreenRect(recentre)),
            ("blessings", ScreenRect(scene.Find("HUD/Blessings")!)),
        };
        // The buttons go in one by one rather than as their common parent, so they are also
        // checked against each other.
        foreach (var button in scene.Find("HUD/Quick Menu")!.Children) pieces.Add((button.Name, ScreenRect(button)));
        foreach (var (name, r) in pieces)
            Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= width && r.YMax <= height, $"{name} {r} lies off the {width}x{height} screen");
        // Starting j at i + 1 compares each pair once and no piece with itself.
        for (var i = 0; i < pieces.Count; i++)
            for (var j = i + 1; j < pieces.Count; j++)
                Assert.False(pieces[i].Item2.Overlaps(pieces[j].Item2), $"{pieces[i].Item1} covers {pieces[j].Item1} at {width}x{height}");

        // Here the letters are measured and not the label's rectangle, because text can run past
        // its rectangle while the rectangle itself still fits.
        foreach (var button in scene.Find("HUD/Quick Menu")!.GetComponentsInChildren<QuickMenuButton>())
        {
            var frame = ScreenRect(button.SceneObject);
            var caption = Ink(button.caption!);
            var name = button.caption!.Text;
            Assert.True(Holds(frame, caption), $"the caption {name} {caption} spills out of its button {frame}");
            // A badge that is not shown can neither spill nor cover the caption.
            if (!button.annotation!.SceneObject.ActiveInHierarchy) continue;
            var badge = Ink(button.annotation.textField!);
            Assert.True(Holds(frame, badge), $"the count {button.annotation.textField!.Text} {badge} spills out of {name} {frame}");
            Assert.False(caption.Overlaps(badge), $"the count {button.annotation.textField!.Text} {badge} covers {name} {caption} at {width}x{height}");
        }
    }

    [Theory]
    [InlineData("Greyford", "Construction")]
    [InlineData("Thistledown Herbalist's Stall", "Learn herbalism")]
    public void A_place_s_action_button_keeps_each_word_of_its_title_whole(string place, string title)
    {
        host.Screen.SetSize(1280, 720);
        IslandFixture.Open(host, folder);
        AvailableSteps.Instance!.AddValue(5000);
        IslandFixture.WalkTo(host, IslandFixture.Find<PointOfInterest>(host, "Island/Places/" + place), 3000);
        host.RunSeconds(1);

        // Inactive buttons are fetched too. The loop measures the text of the active ones, while
        // the last assertion looks for the title among them all.
        var buttons = host.ActiveScene!.Find("HUD/Interactions/Beside Sign/Area")!.GetComponentsInChildren<PointOfInterestInteractButton>(true);
        foreach (var button in buttons.Where(b => b.SceneObject.ActiveInHierarchy))
        {
            var label = button.SceneObject.Find("Title")!.GetComponent<RichTextLabel>()!;
            var lines = label.Layout.Segments.Where(s => !s.IsSprite).Select(s => s.Text).ToList();
            // A word counts as whole when some single segment contains it. If "herbalism" were
            // laid out as "herba" and "lism", neither segment would hold the word and the test
            // would fail. Tags are stripped first so that markup is not taken for words.
            foreach (var word in TextMarkup.StripTags(label.Text).Split(' ', StringSplitOptions.RemoveEmptyEntries))
                Assert.True(lines.Any(l => l.Split(' ').Contains(word)), $"{title} at {place}: \"{word}\" is broken across lines [{string.Join(" | ", lines)}]");
            // The layout height is in canvas units, hence CanvasRect here and not ScreenRect.
            Assert.True(label.Layout.Height <= label.RectTransform.CanvasRect.Height, $"\"{label.Text}\" runs out of its button");
        }
        // The loop above passes when there is nothing to measure, so this makes sure that the
        // expected action is really offered. Only the start of the title has to match.
        Assert.Contains(buttons, b => b.Interaction!.GetTitle().StartsWith(title, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(600, 900)]
    public void The_quick_menu_slides_out_of_sight_while_the_market_is_open_and_back_after(int width, int height)
    {
        host.Screen.SetSize(width, height);
        IslandFixture.Open(host, folder);
        host.RunSeconds(1);
        var screen = new RectF(0, 0, width, height);
        var quickMenu = host.ActiveScene!.Find("HUD/Quick Menu")!.Children;
        Assert.All(quickMenu, b => Assert.True(Holds(screen, ScreenRect(b)), $"{b.Name} {ScreenRect(b)} is not on the screen at start"));

        // The button has to lie wholly on the screen because the click below is aimed at its
        // centre.
        var market = host.ActiveScene.Find("HUD/Interactions")!.GetComponentsInChildren<PointOfInterestInteractButton>(true)
            .First(b => b.SceneObject.ActiveInHierarchy && b.Interaction!.GetTitle() == "Visit the market" && Holds(screen, ScreenRect(b.SceneObject)));
        host.Click(ScreenRect(market.SceneObject).Center);
        host.RunSeconds(1);
        Assert.True(WorktopController.WorktopsOpen);
        // No overlap at all is allowed: a button with one edge still showing would fail.
        Assert.All(quickMenu, b => Assert.False(ScreenRect(b).Overlaps(screen), $"{b.Name} {ScreenRect(b)} shows under the worktops"));

        WorktopController.Hide();
        host.RunSeconds(1);
        // Hiding the worktops must bring the same buttons back completely, not just partly into
        // view.
        Assert.All(quickMenu, b => Assert.True(Holds(screen, ScreenRect(b)), $"{b.Name} {ScreenRect(b)} did not come back"));
    }
}
