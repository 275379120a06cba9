namespace Footfall.Engine.UI;

/// <summary>
/// Runs layout over an interface tree in four passes: horizontal sizes (children first),
/// horizontal placement (parents first), vertical sizes (children first), vertical placement
/// (parents first). Canvases run it themselves when marked; <see cref="ForceRebuild"/> runs it
/// at once for code that must read the result in the same frame.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out this rectangle's subtree now (its own size stays as its parent set it).</summary>
    public static void ForceRebuild(RectTransform root)
    {
        Run(root, new List<RectTransform>());
        // The canvas lays out again before it draws, so size watchers hear of the change.
        root.MarkLayoutDirty();
    }

    /// <summary>Asks for a layout of the canvas holding this rectangle before it next draws.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect) => rect.MarkLayoutDirty();

    internal static void Run(RectTransform root, List<RectTransform> nodes)
    {
        nodes.Clear();
        Collect(root.SceneObject, nodes);
        for (var i = nodes.Count - 1; i >= 0; i--) InputPass(nodes[i], horizontal: true);
        for (var i = 0; i < nodes.Count; i++) ControlPass(nodes[i], horizontal: true);
        for (var i = nodes.Count - 1; i >= 0; i--) InputPass(nodes[i], horizontal: false);
        for (var i = 0; i < nodes.Count; i++) ControlPass(nodes[i], horizontal: false);
    }

    private static void Collect(SceneObject o, List<RectTransform> into)
    {
        var rt = o.GetComponent<RectTransform>();
        if (rt is not null) into.Add(rt);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) Collect(children[i], into);
    }

    private static void InputPass(RectTransform node, bool horizontal)
    {
        var comps = node.SceneObject.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutElement e && comps[i].Enabled)
            {
                if (horizontal) e.CalculateLayoutInputHorizontal();
                else e.CalculateLayoutInputVertical();
            }
    }

    private static void ControlPass(RectTransform node, bool horizontal)
    {
        var comps = node.SceneObject.Components;
        for (var round = 0; round < 2; round++)
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not ILayoutController c || !comps[i].Enabled) continue;
                var isSelf = c is ILayoutSelfController;
                if (isSelf != (round == 0)) continue;
                if (horizontal) c.SetLayoutHorizontal();
                else c.SetLayoutVertical();
            }
    }
}
