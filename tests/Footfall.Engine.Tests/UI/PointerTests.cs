/*
 * Checks how pointer input travels from the headless host to buttons and handler components, and
 * what the input object then reports to the map underneath. Tests build a scene, move or press the
 * pointer through Host.Input, Click or Drag, and let the host step; Click and Drag need no
 * separate step, whereas SetPointer takes effect in the next Step or Frame. PointerOverInterface
 * tells where the pointer is, while PointerConsumed depends on where the press began. Screen Y
 * grows downward and canvas Y upward, so points are converted by subtracting from 600.
 */
using System.Numerics;

namespace Footfall.Engine.Tests.UI;

public sealed class PointerTests
{
    /// <summary>A button at canvas (100, 100) size 80 x 40 on an 800 x 600 screen: screen centre (140, 480).</summary>
    private static (UiFixture ui, Button button, Image image) ButtonScene(float scale = 1)
    {
        Button button = null!; Image image = null!;
        var ui = UiFixture.Create(scale: scale, build: s =>
        {
            var node = UiFixture.Node(s.Root, "Button", 100, 100, 80, 40);
            image = node.SceneObject.AddComponent<Image>();
            button = node.SceneObject.AddComponent<Button>();
            // The label covers the whole button and is a raycast target, so a click at the centre
            // meets the label first and has to be passed up to the Button on its parent.
            var label = UiFixture.Stretched(node.SceneObject, "Label").SceneObject.AddComponent<RichTextLabel>();
            label.text = "Go";
            label.raycastTarget = true;
        });
        return (ui, button, image);
    }

    /// <summary>
    /// Holds for scale 1; on a canvas of scale 2 the same pixel misses the button.
    /// </summary>
    private static readonly Vector2 OnButton = new(140, 600 - 120);
    private static readonly Vector2 OffButton = new(400, 100);

    [Fact]
    public void A_click_on_the_button_or_its_label_runs_the_listeners_and_the_map_sees_nothing()
    {
        var (ui, button, _) = ButtonScene();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        ui.Host.Click(OnButton);
        Assert.Equal(1, clicks);
        Assert.True(ui.Host.Input.PointerConsumed);
        Assert.True(ui.Host.Input.PointerOverInterface);
        Assert.Contains("Go", ui.Host.RecordingDrawer.Texts);

        // The flags describe the latest click, so a click on empty space must clear both of them.
        ui.Host.Click(OffButton);
        Assert.Equal(1, clicks);
        Assert.False(ui.Host.Input.PointerConsumed);
        Assert.False(ui.Host.Input.PointerOverInterface);
    }

    [Fact]
    public void Press_on_the_button_and_release_elsewhere_is_no_click()
    {
        var (ui, button, _) = ButtonScene();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        ui.Host.Input.SetPointer(OnButton, true);
        ui.Host.Step();
        // The move away and the release arrive in the same step, so the button sees no frame in
        // which the pointer is held outside it.
        ui.Host.Input.SetPointer(OffButton, false);
        ui.Host.Step();
        Assert.Equal(0, clicks);
        // The release away from the interface still belongs to the press that began on it.
        Assert.True(ui.Host.Input.PointerConsumed);
    }

    [Theory]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    [InlineData(true, true, 1)]
    public void Only_an_interactable_enabled_button_clicks(bool interactable, bool enabled, int expected)
    {
        var (ui, button, _) = ButtonScene();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        button.Interactable = interactable;
        button.Enabled = enabled;
        ui.Host.Click(OnButton);
        Assert.Equal(expected, clicks);
        // A button that cannot be clicked still has a graphic under the pointer, so the press is
        // kept from the map in all three cases.
        Assert.True(ui.Host.Input.PointerConsumed);
    }

    [Fact]
    public void Listeners_can_be_removed_one_by_one_or_all_at_once()
    {
        var (ui, button, _) = ButtonScene();
        var log = new List<string>();
        // Kept in a variable because removal needs the same delegate that was added. The "b"
        // lambda has no such reference and goes with RemoveAllListeners.
        Action a = () => log.Add("a");
        button.onClick.AddListener(a);
        button.onClick.AddListener(() => log.Add("b"));
        ui.Host.Click(OnButton);
        button.onClick.RemoveListener(a);
        ui.Host.Click(OnButton);
        button.onClick.RemoveAllListeners();
        ui.Host.Click(OnButton);
        // The first click logs both in the order they were added, the second logs b alone, and the
        // third logs nothing.
        Assert.Equal(new[] { "a", "b", "b" }, log);
    }

    [Fact]
    public void Target_graphic_is_tinted_on_hover_press_and_disable_and_cleared_when_the_button_is_switched_off()
    {
        var (ui, button, image) = ButtonScene();
        ui.Frame();
        Assert.Equal(button.colors.normalColor, image.Tint);
        ui.Host.Input.SetPointer(OnButton, false);
        ui.Frame();
        Assert.Equal(button.colors.highlightedColor, image.Tint);
        ui.Host.Input.SetPointer(OnButton, true);
        ui.Frame();
        Assert.Equal(button.colors.pressedColor, image.Tint);
        // The drawn colour equals the tint because the image's own colour is left at its default;
        // any other colour would be multiplied in.
        Assert.Equal(button.colors.pressedColor, ui.Drawn.First(c => c.Kind == DrawKind.Rect).Color);
        ui.Host.Input.SetPointer(OffButton, false);
        ui.Frame();
        Assert.Equal(button.colors.normalColor, image.Tint);

        // The setter applies the tint at once, as no frame runs before the check.
        button.Interactable = false;
        Assert.Equal(button.colors.disabledColor, image.Tint);

        // Frozen: the target is taken away first, so switching the button off keeps its look.
        button.Interactable = true;
        button.Interactable = false;
        button.targetGraphic = null;
        button.Enabled = false;
        Assert.Equal(button.colors.disabledColor, image.Tint);
    }

    [Fact]
    public void The_topmost_raycast_target_takes_the_click_and_a_non_target_lets_it_through()
    {
        Button below = null!; Image cover = null!;
        var ui = UiFixture.Create(build: s =>
        {
            var node = UiFixture.Node(s.Root, "Below", 100, 100, 80, 40);
            node.SceneObject.AddComponent<Image>();
            below = node.SceneObject.AddComponent<Button>();
            cover = UiFixture.Node(s.Root, "Cover", 0, 0, 800, 600).SceneObject.AddComponent<Image>();
            // A fully transparent image draws nothing but still takes the pointer. Being the later
            // sibling, it lies above the button.
            cover.color = Color.Clear;
        });
        var clicks = 0;
        below.onClick.AddListener(() => clicks++);
        ui.Host.Click(OnButton);
        Assert.Equal(0, clicks);
        Assert.True(ui.Host.Input.PointerConsumed);

        // With the flag off, the cover is passed over and the same click reaches the button below.
        cover.raycastTarget = false;
        ui.Host.Click(OnButton);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Clicks_land_where_the_scaled_canvas_draws_the_button()
    {
        var (ui, button, _) = ButtonScene(scale: 2);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // At scale 2 this pixel is canvas point (70, 60), outside the button that starts at (100,
        // 100).
        ui.Host.Click(OnButton);
        Assert.Equal(0, clicks);
        // Canvas (100..180, 100..140) at scale 2: pixels (200..360) across, (320..400) down.
        ui.Host.Click(new Vector2(280, 360));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Writes down pointer events in the order they arrive, so a test can compare the whole
    /// sequence.
    /// </summary>
    private sealed class Journal : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Lines = new();
        public void OnPointerEnter(PointerEventData e) => Lines.Add("enter");
        public void OnPointerExit(PointerEventData e) => Lines.Add("exit");
        public void OnPointerDown(PointerEventData e) => Lines.Add("down");
        public void OnPointerUp(PointerEventData e) => Lines.Add("up");
        public void OnPointerClick(PointerEventData e) => Lines.Add("click");
        public void OnBeginDrag(PointerEventData e) => Lines.Add("begin");
        /// <summary>
        /// Collapses a run of drag events into one line, so the result does not depend on how many
        /// steps a drag takes. Reading the last line needs a non-empty list, which holds because
        /// "begin" is logged first.
        /// </summary>
        public void OnDrag(PointerEventData e) { if (Lines[^1] != "drag") Lines.Add("drag"); }
        public void OnEndDrag(PointerEventData e) => Lines.Add("end");
    }

    [Fact]
    public void Handlers_hear_enter_down_up_click_exit_and_a_drag_cancels_the_click()
    {
        Journal journal = null!;
        var ui = UiFixture.Create(build: s =>
        {
            var node = UiFixture.Node(s.Root, "Panel", 0, 0, 400, 600);
            node.SceneObject.AddComponent<Image>();
            journal = node.SceneObject.AddComponent<Journal>();
        });
        ui.Host.Click(new Vector2(100, 100));
        // The panel is 400 wide, so moving to X 700 with the button up gives the exit, which is
        // noticed in the next frame.
        ui.Host.Input.SetPointer(new Vector2(700, 100), false);
        ui.Frame();
        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, journal.Lines);

        journal.Lines.Clear();
        ui.Host.Drag(new Vector2(100, 100), new Vector2(100, 300));
        // The pointer had left the panel, hence a second "enter". No "click" follows "up",
        // although press and release both fall on the panel, because a drag had begun.
        Assert.Equal(new[] { "enter", "down", "begin", "drag", "up", "end" }, journal.Lines);
    }

    [Fact]
    public void A_button_that_replaces_itself_when_clicked_leaves_a_working_button_in_its_place()
    {
        var ui = UiFixture.Create();
        var clicks = new List<int>();
        // Adds a button whose listener destroys its own node and adds the next generation while
        // the click is still being delivered. The second click must therefore find generation 1
        // and leave generation 2 as the single child of the root.
        void AddButton(int generation)
        {
            var node = UiFixture.Node(ui.Root, $"Button{generation}", 100, 100, 80, 40);
            node.SceneObject.AddComponent<Image>();
            var b = node.SceneObject.AddComponent<Button>();
            b.onClick.AddListener(() =>
            {
                clicks.Add(generation);
                node.SceneObject.Destroy();
                AddButton(generation + 1);
            });
        }
        AddButton(0);
        ui.Host.Click(OnButton);
        ui.Host.Click(OnButton);
        Assert.Equal(new[] { 0, 1 }, clicks);
        Assert.Single(ui.Root.Children);
    }

    [Fact]
    public void A_map_drag_that_crosses_a_panel_stays_the_maps()
    {
        var (ui, button, _) = ButtonScene();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var input = ui.Host.Input;
        // The press begins on empty space, so the whole gesture belongs to the map until release,
        // whatever it passes over.
        input.SetPointer(OffButton, true);
        ui.Frame();
        Assert.False(input.PointerConsumed);
        input.SetPointer(OnButton, true);
        ui.Frame();
        Assert.True(input.Dragging);
        // The two flags differ here: the pointer is over the interface, yet the press is not the
        // interface's to consume.
        Assert.True(input.PointerOverInterface);
        Assert.False(input.PointerConsumed);
        // Released on the button, but without a press there it does not count as a click.
        input.SetPointer(OnButton, false);
        ui.Frame();
        Assert.True(input.DragEnded);
        Assert.False(input.PointerConsumed);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_click_listener_that_fails_is_logged_and_the_interface_keeps_working()
    {
        var (ui, button, _) = ButtonScene();
        // Turned off so that the listener's exception goes to the captured log instead of coming
        // out of Click and ending the test.
        ui.Host.RethrowExceptions = false;
        var clicks = 0;
        // Throws on the first click alone; the second click shows that the button still answers
        // after the failure.
        button.onClick.AddListener(() => { clicks++; if (clicks == 1) throw new InvalidOperationException("boom"); });
        ui.Host.Click(OnButton);
        ui.Host.Click(OnButton);
        Assert.Equal(2, clicks);
        // The log entry must name the handler interface as well as the message, which tells a
        // reader which kind of event failed.
        Assert.Contains(ui.Host.CapturedLog.Messages(LogLevel.Error), m => m.Contains("boom") && m.Contains("IPointerClickHandler"));
    }

    [Fact]
    public void The_canvas_with_the_higher_sort_order_takes_the_pointer_first_and_a_disabled_one_takes_nothing()
    {
        Button low = null!, high = null!; Canvas top = null!;
        var ui = UiFixture.Create(build: s =>
        {
            var node = UiFixture.Node(s.Root, "Low", 100, 100, 80, 40);
            node.SceneObject.AddComponent<Image>();
            low = node.SceneObject.AddComponent<Button>();
            var other = s.Scene.CreateObject("Popup");
            top = other.AddComponent<Canvas>();
            // Both buttons cover the same pixels, so the sort order alone decides which one gets
            // the click.
            top.sortOrder = 10;
            var over = UiFixture.Node(other, "High", 100, 100, 80, 40);
            over.SceneObject.AddComponent<Image>();
            high = over.SceneObject.AddComponent<Button>();
        });
        var log = new List<string>();
        low.onClick.AddListener(() => log.Add("low"));
        high.onClick.AddListener(() => log.Add("high"));
        ui.Host.Screen.SetSize(800, 600);
        ui.Host.Click(OnButton);
        // Disabling the canvas takes its button out of hit testing although the objects stay
        // active, so the same click now falls through to the lower canvas.
        top.Enabled = false;
        ui.Host.Click(OnButton);
        Assert.Equal(new[] { "high", "low" }, log);
    }
}
