using System.Numerics;
using BenchmarkDotNet.Attributes;
using Footfall.UI;
using Footfall.UI.Text;

namespace Footfall.Benchmarks.UI;

/// <summary>
/// Frames of the game's window: resting, sliding in and out, and with the notification bar
/// counting down. None of them should allocate; rendering a rich text with a value, a token and
/// an advice span is measured on its own, as it runs only when a shown text changes.
/// </summary>
[MemoryDiagnoser]
public class WindowFrameBenchmarks
{
    private HeadlessHost host = null!;
    private PopupElement window = null!;
    private RichString text = null!;
    private int frame;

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
            return scene;
        });
        host.LoadScene(1);
        host.RunFrames(10);
        text = new RichString("You have {} [coin]. _Walk on_ to the {market}.", [StringSubstitution.Create(new Counter("1,234"))], null);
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
    public string RenderRichText() => text.ToString();
}
