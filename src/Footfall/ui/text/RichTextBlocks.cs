using Footfall.Engine;

namespace Footfall.UI.Text;

/// <summary>Builds the displayed elements of a rich text under a parent.</summary>
public static class RichTextBlocks
{
    public static void AddTransforms(RichString text, SceneObject parent)
    {
        var o = parent.CreateChild("Text");
        o.AddComponent<TextLabel>().SetText(text.ToString());
    }
}
