namespace Footfall.UI.Text;

/// <summary>
/// Shows a rich text as a column of elements: a text display for each stretch of text between
/// its block markers, and each marker's block (a picture, a portal) in its place.
/// </summary>
public static class RichTextBlocks
{
    private static readonly char[] Trimmed = [' ', '\n', '\r'];

    /// <summary>
    /// The builders of the text's elements, in order. The texts share one queue of the
    /// substitutions, taken as the builders run, so each stretch is filled as the whole text
    /// would have been.
    /// </summary>
    public static List<Action<SceneObject>> ToElements(this RichString text)
    {
        var substitutions = new Queue<StringSubstitution>(text.Substitutions);
        return MarkupSplitter.Split<ContentBlock, Action<SceneObject>>(text.Raw, RichString.ContentBlockPlaceholderExpression,
            piece => parent => AddText(piece, substitutions, parent),
            text.ContentBlocks,
            (block, _) => parent => block?.Add(parent));
    }

    public static void AddTransforms(this RichString text, SceneObject parent)
    {
        foreach (var element in text.ToElements()) element(parent);
    }

    private static void AddText(string piece, Queue<StringSubstitution> substitutions, SceneObject parent)
    {
        var count = RichString.NumberOfSubstitutions(piece);
        var own = new List<StringSubstitution>(count);
        while (own.Count < count && substitutions.Count > 0) own.Add(substitutions.Dequeue());
        PrefabProvider.DisplayRichString(parent, new RichString(piece, own, null).Trim(Trimmed));
    }
}
