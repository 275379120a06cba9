/*
 * Checks two interface helpers: listing an object's direct rectangle children, and jumping a
 * scroll view to either end. The first needs nothing but a bare object tree, while the second
 * builds a canvas inside a scene, loads it and steps a frame before scrolling.
 */
using System.Numerics;
using Footfall.Core;

namespace Footfall.Tests.Core;

public sealed class InterfaceHelperTests
{
    [Fact]
    public void GetChildren_yields_the_direct_interface_children_in_order_and_tolerates_removal()
    {
        var panel = new SceneObject("Panel");
        var rect = panel.AddComponent<RectTransform>();
        var first = panel.CreateChild("First").AddComponent<RectTransform>();
        panel.CreateChild("Sound");                                   // no rectangle: skipped
        var last = panel.CreateChild("Last").AddComponent<RectTransform>();
        // One level too deep, so it must not be listed.
        last.SceneObject.CreateChild("Grandchild").AddComponent<RectTransform>();

        Assert.Equal(new[] { first, last }, rect.GetChildren());

        // Each step takes a child out of the panel being walked. Walking the live child list
        // directly could skip "Last" or throw, so both must be gone at the end.
        foreach (var child in rect.GetChildren()) child.SceneObject.SetParent(null);
        Assert.Equal(new[] { "Sound" }, panel.Children.Select(c => c.Name));
    }

    [Fact]
    public void A_scroll_view_scrolls_to_its_top_and_bottom()
    {
        var host = new HeadlessHost();
        var scene = new Scene("Lists");
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var view = canvas.CreateChild("View");
        var viewRect = view.AddComponent<RectTransform>();
        viewRect.SizeDelta = new Vector2(100, 100);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var content = view.CreateChild("Content").AddComponent<RectTransform>();
        // The content hangs from the view's top edge and is 300 high in a view of 100, which
        // leaves 200 to scroll.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 300);
        scroll.content = content;
        host.RegisterScene(1, "Lists", () => scene);
        host.LoadScene(1);
        host.Step();

        JxExtensions.ScrollToBottom(scroll);
        // The position is measured from the bottom: 0 is the lower end, 1 the top.
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        JxExtensions.ScrollToTop(scroll);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }
}
