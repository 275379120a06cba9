/*
 * Checks that a component implementing the layout interfaces by itself takes part in layout beside
 * the built-in components. Diagonal logs its calls in Passes and positions its children in the
 * last of the four passes, while a ContentSizeFitter on the same object reads its preferred width.
 * The test first checks pass order and sizes, then that quiet frames add no passes and that an
 * explicit mark adds four more.
 */
using System.Numerics;

namespace Footfall.Engine.Tests.UI;

/// <summary>Layout components written outside the toolkit, as the game writes its own.</summary>
public sealed class CustomLayoutTests
{
    /// <summary>Places its children along a diagonal in the vertical pass only, each a square of the given side.</summary>
    private sealed class Diagonal : Component, ILayoutGroup, ILayoutElement
    {
        public float side = 10;
        public readonly List<string> Passes = new();

        public void CalculateLayoutInputHorizontal() => Passes.Add("input-h");
        public void CalculateLayoutInputVertical() => Passes.Add("input-v");
        public void SetLayoutHorizontal() => Passes.Add("set-h");

        public void SetLayoutVertical()
        {
            Passes.Add("set-v");
            var i = 0;
            foreach (var child in SceneObject.Children)
            {
                var rt = child.GetComponent<RectTransform>()!;
                // With anchors and pivot at the lower-left corner, SizeDelta is the full size and
                // AnchoredPosition is the offset from the parent's lower-left corner. Child 2 with
                // side 10 therefore lands at (20, 20).
                rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
                rt.SizeDelta = new Vector2(side, side);
                rt.AnchoredPosition = new Vector2(i * side, i * side);
                i++;
            }
        }

        public float MinWidth => -1;
        public float PreferredWidth => SceneObject.Children.Count * side;
        public float FlexibleWidth => -1;
        public float MinHeight => -1;
        public float PreferredHeight => SceneObject.Children.Count * side;
        public float FlexibleHeight => -1;
        public int LayoutPriority => 2;
    }

    [Fact]
    public void A_custom_group_runs_in_the_four_passes_and_its_priority_outranks_the_built_in_elements()
    {
        Diagonal diagonal = null!;
        RectTransform node = null!;
        var ui = UiFixture.Create(build: s =>
        {
            node = UiFixture.Node(s.Root, "Arc", 0, 0, 1, 1);
            node.SceneObject.AddComponent<Image>().sprite = new Sprite(new Texture(500, 500));
            diagonal = node.SceneObject.AddComponent<Diagonal>();
            // Horizontal fit takes the width from PreferredWidth, 3 children * 10 = 30, in place
            // of the node's starting width of 1.
            node.SceneObject.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
            for (var i = 0; i < 3; i++) UiFixture.Child(node.SceneObject, $"C{i}");
        });
        ui.Frame();
        Assert.Equal(new[] { "input-h", "set-h", "input-v", "set-v" }, diagonal.Passes);
        // The group's priority 2 beats the image's 500 pixel sprite and a layout element's priority 1.
        Assert.Equal(30, node.CanvasRect.Width);
        Assert.Equal(new RectF(20, 20, 10, 10), node.SceneObject.Children[2].GetComponent<RectTransform>()!.CanvasRect);

        // Layout runs again only when something is marked.
        ui.Host.RunFrames(3);
        Assert.Equal(4, diagonal.Passes.Count);
        // A plain field tells nobody that it changed, so the mark below is what brings the second
        // run of four passes and the new width of 3 * 5 = 15.
        diagonal.side = 5;
        LayoutRebuilder.MarkLayoutForRebuild(node);
        ui.Frame();
        Assert.Equal(8, diagonal.Passes.Count);
        Assert.Equal(15, node.CanvasRect.Width);
    }
}
