namespace Footfall.UI.Text;

/// <summary>Builds the displayed elements of a rich text under a parent: here, one label showing the rendered text.</summary>
public static class RichTextBlocks
{
    public static void AddTransforms(this RichString text, SceneObject parent)
    {
        var o = parent.CreateChild("Text");
        o.AddComponent<RectTransform>();
        var label = o.AddComponent<RichTextLabel>();
        label.Text = text.ToString();
        label.FontSize = 16;
        o.AddComponent<SetFont>().text = label;
    }
}
