using Footfall.Core;
using Footfall.Tests.Core;
using Footfall.Travel;
using Footfall.Screens;
using Footfall.Steps;

namespace Footfall.Tests.Screens;

/// <summary>The HUD of the authored world on windows of several shapes: nothing covers anything else.</summary>
public sealed class HudLayoutTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host = new();

    public HudLayoutTests() => SaveFiles.Store = SaveFixture.Store(folder);

    public void Dispose() => folder.Dispose();

    private RectF ScreenRect(SceneObject o) => o.GetComponent<RectTransform>()!.ScreenRect;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(480, 320)]
    [InlineData(600, 900)]
    public void The_sign_the_counters_and_the_buttons_never_cover_one_another(int width, int height)
    {
        host.Screen.SetSize(width, height);
        GameContent.OpenWorld(host);
        host.Step();
        var recentre = host.ActiveScene!.Find("HUD/Recentre")!;
        host.RunSeconds(2);
        var hidden = ScreenRect(recentre);
        Assert.False(hidden.Overlaps(new RectF(0, 0, width, height)), $"Follow me shows at {hidden} while the camera follows the character");

        // A route with a waypoint, so the whole sign is out; a drag away, so Follow me is out too.
        var orchard = host.ActiveScene.Find("Island/Places/Bramble Orchard")!.GetComponent<IPointOfInterest>()!;
        TravelController.Instance!.SetSelectedRoute(Route.Plan(PlayerPosition.Instance()!, orchard));
        host.Drag(new System.Numerics.Vector2(width / 2f, height / 2f), new System.Numerics.Vector2(width / 2f - 60, height / 2f - 40));
        host.RunSeconds(2);

        var scene = host.ActiveScene;
        var pieces = new List<(string, RectF)>
        {
            ("sign", ScreenRect(scene.Find("HUD/Travel Sign")!)),
            ("via", ScreenRect(scene.Find("HUD/Travel Sign/Waypoint")!)),
            ("walk", ScreenRect(scene.Find("HUD/Travel Buttons")!)),
            ("follow me", ScreenRect(recentre)),
        };
        foreach (var button in scene.Find("HUD/Quick Menu")!.Children) pieces.Add((button.Name, ScreenRect(button)));
        foreach (var (name, r) in pieces)
            Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= width && r.YMax <= height, $"{name} {r} lies off the {width}x{height} screen");
        for (var i = 0; i < pieces.Count; i++)
            for (var j = i + 1; j < pieces.Count; j++)
                Assert.False(pieces[i].Item2.Overlaps(pieces[j].Item2), $"{pieces[i].Item1} covers {pieces[j].Item1} at {width}x{height}");
    }

    [Fact]
    public void A_pool_of_six_figures_and_a_purse_of_five_leave_every_caption_readable()
    {
        host.Screen.SetSize(1280, 720);
        GameContent.OpenWorld(host);
        host.Step();
        AvailableSteps.Instance!.AddValue(123_456);
        host.ActiveScene!.Find("Counters/Coins")!.GetComponent<SubscribableInt>()!.SetValue(12_345);
        host.RunSeconds(1);

        foreach (var button in host.ActiveScene.Find("HUD/Quick Menu")!.Children)
        {
            var caption = button.Find("Caption")!.GetComponent<RichTextLabel>()!;
            var badge = button.Find("Badge")!.GetComponent<RichTextLabel>()!;
            var captionEnd = caption.RectTransform.CanvasRect.X + caption.GetPreferredValues(0).X;
            var badgeStart = badge.RectTransform.CanvasRect.XMax - badge.GetPreferredValues(0).X;
            Assert.True(captionEnd < badgeStart, $"{button.Name}: \"{badge.Text}\" runs into \"{caption.Text}\"");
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

        var buttons = host.ActiveScene!.Find("HUD/Interactions/Beside Sign/Area")!.GetComponentsInChildren<PointOfInterestInteractButton>(true);
        foreach (var button in buttons.Where(b => b.SceneObject.ActiveInHierarchy))
        {
            var label = button.SceneObject.Find("Title")!.GetComponent<RichTextLabel>()!;
            var lines = label.Layout.Segments.Where(s => !s.IsSprite).Select(s => s.Text).ToList();
            foreach (var word in TextMarkup.StripTags(label.Text).Split(' ', StringSplitOptions.RemoveEmptyEntries))
                Assert.True(lines.Any(l => l.Split(' ').Contains(word)), $"{title} at {place}: \"{word}\" is broken across lines [{string.Join(" | ", lines)}]");
            Assert.True(label.Layout.Height <= label.RectTransform.CanvasRect.Height, $"\"{label.Text}\" runs out of its button");
        }
        Assert.Contains(buttons, b => b.Interaction!.GetTitle().StartsWith(title, StringComparison.Ordinal));
    }
}
