/*
 * Plays a whole panel through the headless host: a scaled canvas, an anchored panel with a column
 * of title and button, wrapped rich text and a click. The scene is built inside the callback given
 * to RegisterScene, so the host must load it and take a step before rectangles, drawn texts or
 * clicks can be checked. Expected values are worked out in canvas units and then doubled to
 * pixels.
 */
using System.Numerics;

namespace Footfall.Engine.Tests.UI;

/// <summary>A panel built in code the way the developer notes show, played through the headless host.</summary>
public sealed class PanelScenarioTests
{
    [Fact]
    public void A_side_panel_scales_with_the_window_lays_out_its_column_and_its_button_clicks()
    {
        var host = new HeadlessHost();
        host.Screen.SetSize(1280, 720);
        var scene = new Engine.Scenes.Scene("Panel");
        var clicks = 0;
        RectTransform panel = null!, go = null!;
        host.RegisterScene(1, "Panel", () =>
        {
            var canvasObject = scene.CreateObject("Interface");
            canvasObject.AddComponent<Canvas>();
            var scaler = canvasObject.AddComponent<CanvasScaler>();
            scaler.referenceResolution = new Vector2(640, 360);
            // A match of 1 takes the scale from the height alone: 720 / 360 = 2.
            scaler.matchWidthOrHeight = 1;

            panel = canvasObject.CreateChild("Panel").AddComponent<RectTransform>();
            // Both anchors sit on the right edge and span the full height, so sizeDelta means a
            // width of 200 and a height of 360 - 20 = 340. The centred pivot leaves 10 units free
            // above and below.
            panel.anchorMin = new Vector2(1, 0); panel.anchorMax = new Vector2(1, 1);
            panel.pivot = new Vector2(1, 0.5f);
            panel.sizeDelta = new Vector2(200, -20);
            panel.SceneObject.AddComponent<Image>().color = new Color(0.1f, 0.1f, 0.1f, 0.9f);
            var column = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
            column.padding = new RectOffset(8, 8, 8, 8);
            column.spacing = 4;
            column.childForceExpandHeight = false;

            var title = panel.SceneObject.CreateChild("Title").AddComponent<RichTextLabel>();
            // The colour change and the wrap both split this into separate draws. The first line
            // holds 29 characters; " the" would make 33, and the space at the break is dropped.
            title.text = "Welcome to <color=#FFD700FF>Harbour</color>, a town by the sea";
            title.fontSize = 12;

            var row = panel.SceneObject.CreateChild("Go");
            go = row.AddComponent<RectTransform>();
            row.AddComponent<LayoutElement>().preferredHeight = 24;
            row.AddComponent<Image>().color = Color.Gray;
            row.AddComponent<Button>().onClick.AddListener(() => clicks++);
            var label = row.CreateChild("Label").AddComponent<RichTextLabel>();
            label.RectTransform.StretchToParent();
            label.text = "Go";
            label.alignment = TextAnchor.MiddleCenter;
            // Keeps the label out of hit testing, so the click lands on the row's own image.
            label.raycastTarget = false;
            return scene;
        });
        host.LoadScene(1);
        host.Step();

        // 720 pixels high for 360 units: scale 2; the panel's 200 units are 400 pixels at the right.
        Assert.Equal(new RectF(1280 - 400, 20, 400, 720 - 40), panel.ScreenRect);
        // The title wraps at 184 units of 6-unit characters (30 to a line) into two lines of 14.4.
        Assert.Equal(new[] { "Welcome to ", "Harbour", ", a town by", "the sea", "Go" }, host.RecordingDrawer.Texts);
        var goRect = go.ScreenRect;
        // The panel's left edge at 880 plus 8 units of padding at scale 2.
        Assert.Equal(896, goRect.X, 3);
        // Top margin, then padding, the two title lines (2 * 14.4) and the spacing, all doubled:
        // 20 + 81.6 = 101.6.
        Assert.Equal(20 + (8 + 28.8f + 4) * 2, goRect.Y, 3);
        Assert.Equal(new Vector2(368, 48), goRect.Size);

        host.Click(goRect.Center);
        Assert.Equal(1, clicks);
        // This point lies left of the panel, so the click must reach neither the button nor any
        // other part of the interface.
        host.Click(new Vector2(100, 100));
        Assert.Equal(1, clicks);
        Assert.False(host.Input.PointerConsumed);
    }
}
