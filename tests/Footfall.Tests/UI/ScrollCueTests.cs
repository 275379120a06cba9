/*
 * Checks the cues that tell a reader there is more to scroll. The first two tests feed bounds
 * straight into the functions that compute the thumb's offsets and a fade strip's position. The
 * third builds a real viewport, moves its content and follows the measured bounds from the
 * listener to both cues. Bounds hold the viewport height and the content hidden above and below
 * it; a negative distance means the content stops short of that edge.
 */
using System.Numerics;
using Footfall.UI;

namespace Footfall.Tests.UI;

/// <summary>The scroll thumb and the fade strips, and the listener that measures a scroll view for them.</summary>
public sealed class ScrollCueTests
{
    /// <summary>
    /// Negative distances count as 0, then each is scaled by viewport / total and cut to a whole
    /// number. For 100, 50, 150 the total is 300, giving -16 and 50. For 100, -10, 50 the total is
    /// 150, not 140, so the lower offset is 33.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 0, false, 0, 0)]        // nothing to scroll
    [InlineData(100, 50, 150, true, -16, 50)]   // a third shown, a sixth of the way down
    [InlineData(100, 0, -50, false, 0, 0)]      // content half the viewport's height
    [InlineData(100, -10, 50, true, 0, 33)]     // pulled down past the top: no larger than the track
    [InlineData(100, 200, -20, true, -66, 0)]   // pulled up past the bottom
    [InlineData(0, 0, 0, false, 0, 0)]
    [InlineData(-100, 50, 0, false, 0, 0)]      // no total to divide by
    public void The_thumb_covers_the_visible_part_at_its_place_and_hides_with_nothing_to_scroll(
        int viewport, int fromTop, int fromBottom, bool shown, int upper, int lower)
    {
        var thumb = CustomScrollbar.Thumb(new VerticalScrollBounds(viewport, fromTop, fromBottom));
        Assert.Equal(shown, thumb is not null);
        if (thumb is { } t) Assert.Equal((upper, lower), t);
    }

    /// <summary>
    /// A 20 high strip moves in by one unit for each unit hidden beyond its edge and stops at 0: 5
    /// hidden leaves 15 to go. The bottom strip mirrors this with negative offsets.
    /// </summary>
    [Theory]
    [InlineData(ScrollFadeEffect.FadePosition.top, 5, 0, 15)]      // partly in view
    [InlineData(ScrollFadeEffect.FadePosition.top, 25, 0, 0)]      // fully in view
    [InlineData(ScrollFadeEffect.FadePosition.top, 0, 80, 20)]     // at the top: out of view
    [InlineData(ScrollFadeEffect.FadePosition.bottom, 0, 5, -15)]
    [InlineData(ScrollFadeEffect.FadePosition.bottom, 40, 0, -20)]
    [InlineData(ScrollFadeEffect.FadePosition.bottom, 0, -30, -50)] // content shorter than the viewport: further out
    public void A_fade_strip_slides_in_as_content_extends_beyond_its_edge(ScrollFadeEffect.FadePosition position, int fromTop, int fromBottom, float y)
    {
        Assert.Equal(y, ScrollFadeEffect.OffsetY(position, 20, new VerticalScrollBounds(100, fromTop, fromBottom)));
    }

    [Fact]
    public void The_listener_reports_the_first_frame_then_only_whole_unit_changes_and_the_cues_follow()
    {
        RectTransform content = null!;
        VerticalScrollListener listener = null!;
        CustomScrollbar thumb = null!;
        ScrollFadeEffect top = null!;
        var ui = new InterfaceFixture(build: f =>
        {
            var viewport = InterfaceFixture.Node(f.Root, "View", 100, 100, 200, 100);
            content = viewport.SceneObject.CreateChild("Content").AddComponent<RectTransform>();
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = Vector2.One;
            content.Pivot = new Vector2(0.5f, 1);
            // The content is 300 high in a viewport of 100, so 200 lies below the edge at the
            // start.
            content.SizeDelta = new Vector2(0, 300);
            listener = viewport.SceneObject.AddComponent<VerticalScrollListener>();
            listener.viewPort = viewport;
            listener.content = content;
            var track = viewport.SceneObject.CreateChild("Thumb").AddComponent<RectTransform>();
            track.AnchorMin = new Vector2(1, 0);
            track.AnchorMax = Vector2.One;
            track.SizeDelta = new Vector2(4, 0);
            // The scrollbar hides the thumb by disabling this image, as the last check shows.
            track.SceneObject.AddComponent<Image>();
            thumb = track.SceneObject.AddComponent<CustomScrollbar>();
            thumb.verticalScrollListener = listener;
            var strip = InterfaceFixture.Node(viewport.SceneObject, "Top", 0, 80, 200, 20);
            top = strip.SceneObject.AddComponent<ScrollFadeEffect>();
            top.verticalScrollListener = listener;
        });
        var reports = new List<VerticalScrollBounds>();
        listener.SubscribeToChange(reports.Add);
        ui.Host.Step();
        Assert.Equal([new VerticalScrollBounds(100, 0, 200)], reports);
        // Nothing is hidden above yet, so the strip sits its full height of 20 out of view.
        Assert.Equal(20, top.ourRect!.AnchoredPosition.Y);

        content.AnchoredPosition = new Vector2(0, 50.2f);
        ui.Host.Step();
        // Distances are cut to whole units: 50.2 becomes 50, and 300 - 100 - 50.2 = 149.8 becomes
        // 149.
        Assert.Equal(new VerticalScrollBounds(100, 50, 149), reports[^1]);
        // The thumb works from the cut values, whose total is 299: 50 / 299 gives -16 and 149 /
        // 299 gives 49.
        Assert.Equal(new Vector2(-16, 49), new Vector2(thumb.ourRect!.OffsetMax.Y, thumb.ourRect.OffsetMin.Y));
        Assert.Equal(0, top.ourRect.AnchoredPosition.Y);

        content.AnchoredPosition = new Vector2(0, 50.8f);   // less than a unit: the same whole bounds
        ui.Host.Step();
        ui.Host.Step();
        Assert.Equal(2, reports.Count);

        content.SizeDelta = new Vector2(0, 60);
        content.AnchoredPosition = Vector2.Zero;
        ui.Host.Step();
        // Content of 60 in a viewport of 100 ends 40 above the lower edge, so the distance is
        // negative and the thumb disappears.
        Assert.Equal(new VerticalScrollBounds(100, 0, -40), reports[^1]);
        Assert.False(thumb.image!.Enabled);
    }
}
