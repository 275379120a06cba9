namespace Footfall.UI.Worktops;

/// <summary>A panel with one text field, for surfaces written straight into the scene.</summary>
public sealed class TextOnlyWorktopSurface : WorktopSurface
{
    public RichTextLabel? textField;
    public string title = "";

    public override string Title => title;

    public void Setup(string title, string text)
    {
        this.title = title;
        if (textField is not null) textField.Text = text;
    }
}
