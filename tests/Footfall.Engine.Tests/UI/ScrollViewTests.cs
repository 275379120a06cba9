/*
 * Checks a vertical ScrollRect with simulated clicks, wheel turns and drags in a headless scene.
 * Each test builds its own Fixture, whose button handlers and scroll listener write to Clicks and
 * Changes. Three 100-high rows make 300 units of content in a 100-high view, which leaves 200
 * units to scroll. Content.anchoredPosition.Y is the distance scrolled, from 0 at the top to 200
 * at the bottom, while the normalised position runs the other way, from 1 to 0.
 */
using System.Numerics;

namespace Footfall.Engine.Tests.UI;

public sealed class ScrollViewTests
{
    /// <summary>
    /// A clipped 100 x 100 view at canvas (100, 100), screen (100..200, 400..500), over a column of
    /// three 100-high buttons fitted to its content.
    /// </summary>
    private sealed class Fixture
    {
        public readonly UiFixture Ui;
        public ScrollRect Scroll = null!;
        public RectTransform Content = null!;
        public readonly List<string> Clicks = new();
        public readonly List<Vector2> Changes = new();

        public Fixture()
        {
            Ui = UiFixture.Create(build: s =>
            {
                var view = UiFixture.Node(s.Root, "Scroll", 100, 100, 100, 100);
                view.SceneObject.AddComponent<Image>();
                view.SceneObject.AddComponent<Mask>().showMaskGraphic = false;
                Scroll = view.SceneObject.AddComponent<ScrollRect>();
                Scroll.horizontal = false;
                Content = UiFixture.Child(view.SceneObject, "Content");
                // Anchored along the view's top edge with the pivot at the top, the content grows
                // downwards and a positive Y offset moves it up.
                Content.anchorMin = new Vector2(0, 1);
                Content.anchorMax = new Vector2(1, 1);
                Content.pivot = new Vector2(0.5f, 1);
                // Child gives a 10 x 10 size by default. Zero makes the content exactly as wide as
                // the view; its height comes from the fitter below.
                Content.sizeDelta = Vector2.Zero;
                var column = Content.SceneObject.AddComponent<VerticalLayoutGroup>();
                column.childForceExpandHeight = false;
                Content.SceneObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
                Scroll.content = Content;
                for (var i = 0; i < 3; i++)
                {
                    var row = UiFixture.Child(Content.SceneObject, $"Row{i}");
                    row.SceneObject.AddComponent<LayoutElement>().preferredHeight = 100;
                    row.SceneObject.AddComponent<Image>();
                    // Declared inside the loop body, so each handler captures its own row's name.
                    // A handler that read i would see 3 by the time of a click.
                    var name = row.Name;
                    row.SceneObject.AddComponent<Button>().onClick.AddListener(() => Clicks.Add(name));
                }
                Scroll.onValueChanged.AddListener(Changes.Add);
            });
            Ui.Frame();
        }
    }

    /// <summary>
    /// InView is the middle of the view. BelowView lies 50 pixels under its lower edge, where Row1
    /// would be if nothing clipped it.
    /// </summary>
    private static readonly Vector2 InView = new(150, 450);
    private static readonly Vector2 BelowView = new(150, 550);

    [Fact]
    public void Only_the_rows_inside_the_clipped_view_take_clicks_and_are_drawn_inside_its_clip()
    {
        var f = new Fixture();
        f.Ui.Host.Click(InView);
        f.Ui.Host.Click(BelowView);
        Assert.Equal(new[] { "Row0" }, f.Clicks);
        // The last click fell on the clipped part of Row1, so the interface must leave that
        // pointer unconsumed.
        Assert.False(f.Ui.Host.Input.PointerConsumed);

        var calls = f.Ui.Drawn;
        var push = calls.ToList().FindIndex(c => c.Kind == DrawKind.PushClip);
        Assert.Equal(new RectF(100, 400, 100, 100), calls[push].Rect);
        // All three rows are drawn between the push and the pop, even those outside the clip. The
        // view's own Image has its graphic hidden by the mask, so it must add no fourth rectangle
        // here and none before the push.
        Assert.Equal(3, calls.Skip(push).TakeWhile(c => c.Kind != DrawKind.PopClip).Count(c => c.Kind == DrawKind.Rect));
        Assert.Equal(0, calls.Take(push).Count(c => c.Kind == DrawKind.Rect));
    }

    [Fact]
    public void The_wheel_scrolls_the_next_row_into_view_and_reports_the_new_position()
    {
        var f = new Fixture();
        Assert.Equal(new Vector2(0, 1), f.Scroll.NormalizedPosition);
        f.Ui.Host.Input.SetPointer(InView, false);
        f.Ui.Host.Input.AddWheel(-5);
        f.Ui.Frame();
        // Five wheel units move the content by 100, or 20 each. That is half of the 200 scrollable
        // units, so the position is 1 - 100 / 200 = 0.5, and Row1 now fills the view.
        Assert.Equal(0.5f, f.Scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(100, f.Content.anchoredPosition.Y, 3);
        Assert.Equal(0.5f, f.Changes[^1].Y, 3);
        f.Ui.Host.Click(InView);
        Assert.Equal(new[] { "Row1" }, f.Clicks);

        // Past the end the content stops at its bottom.
        f.Ui.Host.Input.AddWheel(-50);
        f.Ui.Frame();
        Assert.Equal(0, f.Scroll.VerticalNormalizedPosition, 3);
        f.Ui.Host.Input.AddWheel(50);
        f.Ui.Frame();
        Assert.Equal(1, f.Scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_drag_that_starts_on_a_row_scrolls_instead_of_clicking()
    {
        var f = new Fixture();
        // The pointer moves up 100 pixels and the content follows by 100 units at scale 1. The
        // drag ends above the view's top edge at 400, so it has to go on outside the view.
        f.Ui.Host.Drag(new Vector2(150, 480), new Vector2(150, 380));
        Assert.Empty(f.Clicks);
        Assert.Equal(100, f.Content.anchoredPosition.Y, 3);
        Assert.True(f.Ui.Host.Input.PointerConsumed);
    }

    [Fact]
    public void Setting_the_normalised_position_moves_the_content_and_content_that_shrinks_is_pulled_back()
    {
        var f = new Fixture();
        f.Scroll.VerticalNormalizedPosition = 0;
        // Read before any frame runs: the setter moves the content at once.
        Assert.Equal(200, f.Content.anchoredPosition.Y, 3);
        f.Ui.Frame();
        f.Ui.Host.Click(InView);
        Assert.Equal(new[] { "Row2" }, f.Clicks);

        f.Content.SceneObject.Children[2].Destroy();
        f.Ui.Frame();
        // Without Row2 the content is 200 high and only 100 units can be scrolled, so the next
        // frame pulls the offset of 200 back to 100.
        Assert.Equal(100, f.Content.anchoredPosition.Y, 3);
        f.Scroll.ScrollToTop();
        Assert.Equal(0, f.Content.anchoredPosition.Y, 3);
    }
}
