/*
 * Measures a frame of a crowded scroll view through a headless host with a drawer in place. Setup
 * registers a callback that builds the canvas, the scrolling column and its 60 rows, then loads
 * the scene and runs some frames before anything is measured. Both benchmarks step that same host;
 * the second first gives one label a new text, so its extra cost over the baseline is that of the
 * change.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Footfall.Benchmarks.UI;

/// <summary>
/// One frame of a busy interface: a scroll view of 60 rows (image, button, rich-text label with a
/// colour, a link and a sprite) with the pointer over it. Steady frames must not allocate; a
/// frame whose label changes text pays for one layout of the canvas.
/// </summary>
[MemoryDiagnoser]
public class InterfaceFrameBenchmarks
{

    private HeadlessHost host = null!;
    /// <summary>
    /// The first row's label, assigned inside the scene callback, so it is usable only once that
    /// callback has run.
    /// </summary>
    private RichTextLabel changing = null!;
    private int counter;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost { Drawer = new NullDrawer() };
        var scene = new Scene("Bench");
        host.RegisterScene(1, "Bench", () =>
        {
            var root = scene.CreateObject("Interface");
            root.AddComponent<Canvas>();
            var view = root.CreateChild("Scroll").AddComponent<RectTransform>();
            view.StretchToParent();
            view.SceneObject.AddComponent<Image>();
            view.SceneObject.AddComponent<Mask>();
            var scroll = view.SceneObject.AddComponent<ScrollRect>();
            var content = view.SceneObject.CreateChild("Content").AddComponent<RectTransform>();
            // Anchored along the top edge with its pivot there too, the content takes its parent's
            // width and grows downwards; the fitter below sets its height from the rows.
            content.AnchorMin = new Vector2(0, 1); content.AnchorMax = Vector2.One; content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = Vector2.Zero;
            var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
            column.ChildForceExpandHeight = false;
            column.Spacing = 2;
            content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
            scroll.content = content;
            var sprite = new Sprite(new Texture(8, 8));
            for (var i = 0; i < 60; i++)
            {
                var row = content.SceneObject.CreateChild($"Row{i}");
                row.AddComponent<RectTransform>();
                row.AddComponent<Image>();
                row.AddComponent<Button>();
                var label = row.CreateChild("Label").AddComponent<RichTextLabel>();
                label.RectTransform.StretchToParent();
                label.Text = $"Row {i}: <color=#FF8000FF>fish</color> at <link=\"piHarbour\">Harbour</link> <sprite name=\"Coin\"> 12";
                label.RaycastTarget = false;
                if (i == 0) changing = label;
            }
            TextSprites.Current.Register("Coin", sprite);
            return scene;
        });
        host.LoadScene(1);
        host.Input.SetPointer(new Vector2(300, 200), false);
        // These frames run outside the measurement, so the work that follows loading does not
        // count towards the steady frame.
        host.RunFrames(10);
    }

    [Benchmark(Baseline = true)]
    public void SteadyFrame() => host.Step();

    [Benchmark]
    public void FrameWithChangedText()
    {
        // The low bit of the counter picks the text: 0 gives the coloured one, 1 the plain one, 2
        // the coloured one again. Each call therefore sets a text different from the one before,
        // and the alternation survives the counter wrapping round.
        changing.Text = (counter++ & 1) == 0 ? "Row 0: <color=#FF8000FF>fish</color>" : "Row 0: bread";
        host.Step();
    }
}
