using Footfall.Engine;

namespace Footfall.UI;

/// <summary>The game's way into the interface toolkit's layout: rebuild an object's layout soon or now.</summary>
internal static class InterfaceLayout
{
    public static void MarkForRebuild(SceneObject o)
    {
    }

    public static void RebuildNow(SceneObject o)
    {
    }
}
