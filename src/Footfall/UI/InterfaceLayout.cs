
namespace Footfall.UI;

/// <summary>The game's way into the interface toolkit's layout: rebuild an object's layout soon or now.</summary>
internal static class InterfaceLayout
{
    public static void MarkForRebuild(SceneObject o)
    {
        var rect = o.GetComponent<RectTransform>();
        if (rect is not null) LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    public static void RebuildNow(SceneObject o)
    {
        var rect = o.GetComponent<RectTransform>();
        if (rect is not null && o.ActiveInHierarchy) LayoutRebuilder.ForceRebuild(rect);
    }
}
