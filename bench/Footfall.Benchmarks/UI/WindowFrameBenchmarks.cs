using System.Numerics;
using BenchmarkDotNet.Attributes;
using Footfall.UI;
using Footfall.UI.Text;

namespace Footfall.Benchmarks.UI;

/// <summary>
/// Frames of the game's window: resting, sliding in and out, and with the notification bar
/// counting down; and the window open over a list of 40 rows with its scroll thumb and fade
/// strips, resting and scrolled a unit a frame. None of them should allocate; rendering a rich
/// text with a value, a token and an advice span is measured on its own, as it runs only when a
/// shown text changes.
/// </summary>
[MemoryDiagnoser]
public class WindowFrameBenchmarks
{
    private HeadlessHost host = null!;
    private PopupElement window = null!;
    private RichString text = null!;
    private int frame;
    private RectTransform listContent = null!;
    private int scrolled;

    private sealed class Counter(string value) : StringSubstitutionDatalet
    {
        public override string Get(string innerText) => value;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost { Drawer = null };
        var scene = new Scene("Bench");
        host.RegisterScene(1, "Bench", () =>
        {
            var root = scene.CreateObject("Interface");
            root.AddComponent<Canvas>();
            root.AddComponent<ScreenResolutionWatcher>();
            var panel = root.CreateChild("Window").AddComponent<RectTransform>();
            panel.SizeDelta = new Vector2(400, 300);
            window = panel.SceneObject.AddComponent<PopupElement>();
            window.popupFractionOfScreen = 1;
            window.popupAnimation = AnimationCurve.EaseInOut(0, 0, 1, 1);
            window.hideAnimation = AnimationCurve.EaseInOut(0, 0, 1, 1);
            var bar = root.CreateChild("Bar").AddComponent<RectTransform>();
            var barPopup = bar.SceneObject.AddComponent<PopupElement>();
            barPopup.popupDirection = CardinalDirection.down;
            var notifications = root.AddComponent<DisplayNotifications>();
            notifications.notificationBar = barPopup;
            AddScrolledList(panel.SceneObject, 40);
            return scene;
        });
        host.LoadScene(1);
        host.RunFrames(10);
        text = new RichString("You have {} [coin]. _Walk on_ to the {market}.", [StringSubstitution.Create(new Counter("1,234"))], null);
    }

    /// <summary>A scroll view of so many rows inside the window, with the cues the window's own has.</summary>
    private void AddScrolledList(SceneObject window, int rows)
    {
        var view = window.CreateChild("Scroll").AddComponent<RectTransform>();
        view.StretchToParent();
        listContent = view.SceneObject.CreateChild("Contents").AddComponent<RectTransform>();
        listContent.AnchorMin = new Vector2(0, 1);
        listContent.AnchorMax = Vector2.One;
        listContent.Pivot = new Vector2(0.5f, 1);
        listContent.SizeDelta = new Vector2(0, rows * 36);
        for (var i = 0; i < rows; i++)
        {
            var row = listContent.SceneObject.CreateChild($"Row {i}").AddComponent<RectTransform>();
            row.AnchorMin = new Vector2(0, 1);
            row.AnchorMax = Vector2.One;
            row.Pivot = new Vector2(0.5f, 1);
            row.SizeDelta = new Vector2(0, 30);
            row.AnchoredPosition = new Vector2(0, -36 * i);
            row.SceneObject.AddComponent<Image>();
        }
        var listener = view.SceneObject.AddComponent<VerticalScrollListener>();
        listener.viewPort = view;
        listener.content = listContent;
        var thumb = view.SceneObject.CreateChild("Thumb").AddComponent<RectTransform>();
        thumb.AnchorMin = new Vector2(1, 0);
        thumb.AnchorMax = Vector2.One;
        thumb.SizeDelta = new Vector2(4, 0);
        thumb.SceneObject.AddComponent<Image>();
        thumb.SceneObject.AddComponent<CustomScrollbar>().verticalScrollListener = listener;
        foreach (var position in new[] { ScrollFadeEffect.FadePosition.top, ScrollFadeEffect.FadePosition.bottom })
        {
            var strip = view.SceneObject.CreateChild(position.ToString()).AddComponent<RectTransform>();
            strip.AnchorMin = new Vector2(0, position == ScrollFadeEffect.FadePosition.top ? 1 : 0);
            strip.AnchorMax = new Vector2(1, strip.AnchorMin.Y);
            strip.SizeDelta = new Vector2(0, 14);
            strip.SceneObject.AddComponent<Image>();
            var fade = strip.SceneObject.AddComponent<ScrollFadeEffect>();
            fade.position = position;
            fade.verticalScrollListener = listener;
        }
    }

    [Benchmark(Baseline = true)]
    public void RestingFrame() => host.Step();

    [Benchmark]
    public void SlidingFrame()
    {
        // turn round every 12 frames, so the window is always on its way
        if (frame++ % 12 == 0) window.SetDisplayed(!window.GetDisplayed());
        host.Step();
    }

    [Benchmark]
    public void ScrollingListFrame()
    {
        // down a unit a frame and back, so the thumb and the fades move every frame
        scrolled = (scrolled + 1) % 400;
        listContent.AnchoredPosition = new Vector2(0, scrolled < 200 ? scrolled : 400 - scrolled);
        host.Step();
    }

    [Benchmark]
    public string RenderRichText() => text.ToString();
}
