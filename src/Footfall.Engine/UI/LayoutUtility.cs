/*
 * Answers size queries for one node by scanning its enabled components at the time of the call,
 * with nothing cached. The public getters all end in Property, which picks one value by priority.
 * Layout groups use them to measure children, so a child that is itself a group must have run its
 * own input pass first.
 */
namespace Footfall.Engine.UI;

/// <summary>
/// Reads the sizes a node asks for from its layout elements (see <see cref="ILayoutElement"/>):
/// minimum (default 0), preferred (at least the minimum) and flexible (default 0).
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Property(rect, Which.MinWidth, 0);
    public static float GetMinHeight(RectTransform rect) => Property(rect, Which.MinHeight, 0);
    /// <summary>
    /// Minimum and preferred are resolved separately and may come from different components: a
    /// minimum of 80 from one and a preferred 64 from another give 80.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) => MathF.Max(Property(rect, Which.MinWidth, 0), Property(rect, Which.PreferredWidth, 0));
    public static float GetPreferredHeight(RectTransform rect) => MathF.Max(Property(rect, Which.MinHeight, 0), Property(rect, Which.PreferredHeight, 0));
    public static float GetFlexibleWidth(RectTransform rect) => Property(rect, Which.FlexibleWidth, 0);
    public static float GetFlexibleHeight(RectTransform rect) => Property(rect, Which.FlexibleHeight, 0);

    /// <summary>True when a component of the node takes it out of its parent's layout.</summary>
    public static bool IsIgnored(RectTransform rect)
    {
        var comps = rect.SceneObject.Components;
        // A disabled ignorer does not count, so disabling it puts the node back into its parent's
        // layout.
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutIgnorer { IgnoreLayout: true } && comps[i].Enabled) return true;
        return false;
    }

    /// <summary>
    /// FlexibleHeight is read by the default arm in Property, so a new member without its own arm
    /// would return that value.
    /// </summary>
    private enum Which { MinWidth, PreferredWidth, FlexibleWidth, MinHeight, PreferredHeight, FlexibleHeight }

    private static float Property(RectTransform rect, Which which, float fallback)
    {
        var best = fallback;
        var bestPriority = int.MinValue;
        var comps = rect.SceneObject.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || !comps[i].Enabled) continue;
            var priority = e.LayoutPriority;
            if (priority < bestPriority) continue;
            var v = which switch
            {
                Which.MinWidth => e.MinWidth,
                Which.PreferredWidth => e.PreferredWidth,
                Which.FlexibleWidth => e.FlexibleWidth,
                Which.MinHeight => e.MinHeight,
                Which.PreferredHeight => e.PreferredHeight,
                _ => e.FlexibleHeight,
            };
            // Skipping before bestPriority rises lets lower priorities still answer: -1 at
            // priority 1 leaves 64 at priority 0 in force, whereas 0 at priority 1 replaces it,
            // whichever component comes first.
            if (v < 0 || float.IsNaN(v)) continue;
            if (priority > bestPriority) { bestPriority = priority; best = v; }
            else if (v > best) best = v;
        }
        return best;
    }
}
