/*
 * Checks that actions stored as data on a UI event, each a target component, a method name and an
 * optional text argument, reach the right method when the event fires. QuickMenu is the target and
 * records its calls in order, so the tests compare that list after a click. The first tests build
 * the button in code through UiFixture, and the last two write a scene file and load it. A call
 * that fits no method is logged at click time when built in code, but stops the load when it comes
 * from a file.
 */
using System.Numerics;
using Footfall.Engine.Tests.Content;

namespace Footfall.Engine.Tests.UI;

/// <summary>A component whose methods scene files bind to buttons.</summary>
public sealed class QuickMenu : Component
{
    public enum Page { Jobs, Inventory }

    /// <summary>
    /// One entry per call, in call order, with the argument after conversion, so a test can check
    /// both sequence and value.
    /// </summary>
    public readonly List<string> Calls = new();
    public void Toggle() => Calls.Add("toggle");
    public void Open(Page page) => Calls.Add($"open {page}");
    public void Show(int count) => Calls.Add($"show {count}");
    public void Say(string text) => Calls.Add($"say {text}");
    public void Scrolled(Vector2 at) => Calls.Add($"scrolled {at.Y:0.##}");

    // A scene singleton's static operation, reached through its component in the scene.
    public sealed class Recentred { public int Count; }
    /// <summary>
    /// The count lives in the current host's Statics rather than in a static field, which is why a
    /// test can read it back from its own host.
    /// </summary>
    public static void Recentre() => GameHost.Current.Statics.Get<Recentred>().Count++;
}

public sealed class BoundActionTests
{
    /// <summary>
    /// The button covers 100 to 180 across and 100 to 140 up, so its centre is (140, 120). Screen y
    /// runs downwards, hence the subtraction from the 600 pixel height; a change to the node's
    /// place or the screen height must be matched here.
    /// </summary>
    private static readonly Vector2 OnButton = new(140, 600 - 120);

    [Fact]
    public void Bound_actions_run_before_code_listeners_with_their_arguments_and_outlive_remove_all()
    {
        // Both are assigned inside the build callback, which has to run before Create returns
        // because they are used straight afterwards.
        QuickMenu menu = null!; Button button = null!;
        var ui = UiFixture.Create(build: s =>
        {
            menu = s.Root.AddComponent<QuickMenu>();
            var node = UiFixture.Node(s.Root, "Go", 100, 100, 80, 40);
            node.SceneObject.AddComponent<Image>();
            button = node.SceneObject.AddComponent<Button>();
            button.onClick.calls.Add(new PersistentCall { target = menu, method = "Toggle" });
            // Arguments are stored as text and converted to the parameter's type: "Inventory"
            // becomes a Page here, and "3" an int below.
            button.onClick.calls.Add(new PersistentCall { target = menu, method = "Open", argument = "Inventory" });
            button.onClick.calls.Add(new PersistentCall { target = menu, method = "Show", argument = "3" });
            button.onClick.calls.Add(new PersistentCall { target = menu, method = "Say", argument = "hi" });
        });
        button.onClick.AddListener(() => menu.Calls.Add("code"));
        ui.Host.Click(OnButton);
        Assert.Equal(new[] { "toggle", "open Inventory", "show 3", "say hi", "code" }, menu.Calls);

        button.onClick.RemoveAllListeners();
        // Emptied so that the count of 4 covers the second click alone: the bound calls remain and
        // the code listener is gone.
        menu.Calls.Clear();
        ui.Host.Click(OnButton);
        Assert.Equal(4, menu.Calls.Count);
    }

    [Fact]
    public void A_bound_action_can_name_a_static_operation_of_its_target()
    {
        Button button = null!;
        var ui = UiFixture.Create(build: s =>
        {
            var menu = s.Root.AddComponent<QuickMenu>();
            var node = UiFixture.Node(s.Root, "Go", 100, 100, 80, 40);
            node.SceneObject.AddComponent<Image>();
            button = node.SceneObject.AddComponent<Button>();
            button.onClick.calls.Add(new PersistentCall { target = menu, method = "Recentre" });
        });
        ui.Host.Click(OnButton);
        Assert.Equal(1, ui.Host.Statics.Get<QuickMenu.Recentred>().Count);
    }

    [Theory]
    [InlineData("Missing", null)]
    [InlineData("Open", "Nowhere")]
    [InlineData("Show", "many")]
    public void A_call_that_fits_no_method_is_reported_once_and_the_others_still_run(string method, string? argument)
    {
        QuickMenu menu = null!; Button button = null!;
        var ui = UiFixture.Create(build: s =>
        {
            menu = s.Root.AddComponent<QuickMenu>();
            var node = UiFixture.Node(s.Root, "Go", 100, 100, 80, 40);
            node.SceneObject.AddComponent<Image>();
            button = node.SceneObject.AddComponent<Button>();
            // The bad call is placed first, so Toggle can run only if the failure does not end the
            // list. The three cases are an unknown method, a text that is no Page and a text that
            // is no int.
            button.onClick.calls.Add(new PersistentCall { target = menu, method = method, argument = argument });
            button.onClick.calls.Add(new PersistentCall { target = menu, method = "Toggle" });
        });
        ui.Host.Click(OnButton);
        // The second click shows that the good call runs each time while the error is logged only
        // once.
        ui.Host.Click(OnButton);
        Assert.Equal(new[] { "toggle", "toggle" }, menu.Calls);
        var error = Assert.Single(ui.Host.CapturedLog.Messages(LogLevel.Error));
        Assert.Contains("'Canvas/Go'", error);
        Assert.Contains($"QuickMenu.{method}", error);
    }

    [Fact]
    public void A_scene_file_binds_a_button_and_a_scroll_view_to_methods()
    {
        // Anchors and pivot at the bottom left make anchoredPosition the lower left corner, so the
        // button spans (100, 100) to (180, 140). The Scrolled call has no argument, which leaves
        // the parameter to be filled from the event.
        const string scene = """
            { "name": "Hud", "objects": [{
                "name": "Canvas",
                "components": [{ "type": "Canvas" }, { "type": "CanvasScaler", "uiScaleMode": "ConstantPixelSize" }, { "type": "QuickMenu" }],
                "children": [{
                  "name": "Menu",
                  "components": [
                    { "type": "RectTransform", "anchorMin": [0, 0], "anchorMax": [0, 0], "pivot": [0, 0], "anchoredPosition": [100, 100], "sizeDelta": [80, 40] },
                    { "type": "Image", "color": "#336633FF" },
                    { "type": "Button", "onClick": { "calls": [
                        { "target": { "ref": "Canvas", "component": "QuickMenu" }, "method": "Toggle" },
                        { "target": { "ref": "Canvas", "component": "QuickMenu" }, "method": "Open", "argument": "Jobs" } ] } },
                    { "type": "ScrollRect", "onValueChanged": { "calls": [
                        { "target": { "ref": "Canvas", "component": "QuickMenu" }, "method": "Scrolled" } ] } }
                  ]
                }]
            }] }
            """;
        using var folder = new ContentFolder().Write("scenes/hud.json", scene);
        var host = new HeadlessHost();
        folder.Loader().RegisterScene(host, 1, "scenes/hud.json");
        var loaded = host.LoadScene(1);
        var menu = loaded.Find("Canvas")!.GetComponent<QuickMenu>()!;
        // The host's screen is 1280 x 720: the button's centre is 120 units up from its bottom.
        host.Click(new Vector2(140, 720 - 120));
        Assert.Equal(new[] { "toggle", "open Jobs" }, menu.Calls);
        // A bound method that takes the event's value receives it.
        loaded.Find("Canvas/Menu")!.GetComponent<ScrollRect>()!.onValueChanged.Invoke(new Vector2(0, 0.5f));
        Assert.Equal("scrolled 0.5", menu.Calls[^1]);
        // Hex 33 is 51 of 255, or 0.2, and 66 is 102 of 255, or 0.4.
        Assert.Equal(new Color(0.2f, 0.4f, 0.2f), loaded.Find("Canvas/Menu")!.GetComponent<Image>()!.color);
    }

    [Theory]
    [InlineData("Button", "onClick", "\"method\": \"Tgogle\"", "names QuickMenu.Tgogle")]
    [InlineData("Button", "onClick", "\"method\": \"Show\", \"argument\": \"many\"", "\"many\" can be read as")]
    [InlineData("ScrollRect", "onValueChanged", "\"method\": \"Say\"", "taking no argument or a Vector2")]
    public void A_scene_file_whose_bound_call_fits_no_method_fails_to_load_at_that_call(string component, string field, string call, string problem)
    {
        // The capital words are filled in by Replace, which is case sensitive, so the lower case
        // "component" and "calls" keys stay as they are. The first call is valid for both events,
        // which puts the bad one at index 1 and shows that the error points at the exact entry.
        var scene = """
            { "name": "Hud", "objects": [{
                "name": "Canvas",
                "components": [{ "type": "Canvas" }, { "type": "QuickMenu" }],
                "children": [{ "name": "Menu", "components": [
                  { "type": "RectTransform" },
                  { "type": "COMPONENT", "FIELD": { "calls": [
                      { "target": { "ref": "Canvas", "component": "QuickMenu" }, "method": "Toggle" },
                      { "target": { "ref": "Canvas", "component": "QuickMenu" }, CALL } ] } } ] }]
            }] }
            """.Replace("COMPONENT", component).Replace("FIELD", field).Replace("CALL", call);
        using var folder = new ContentFolder().Write("scenes/hud.json", scene);
        // The loader is called directly, with no host and no click, so the mismatch must be found
        // while loading.
        var e = Assert.Throws<ContentException>(() => folder.Loader().LoadScene("scenes/hud.json"));
        Assert.Equal("Canvas/Menu", e.ObjectPath);
        Assert.Equal(component, e.ComponentType);
        Assert.Equal($"{field}.calls[1]", e.Field);
        Assert.Contains(problem, e.Problem);
        Assert.EndsWith("hud.json", e.File);
    }
}
