namespace Footfall.UI;

/// <summary>A page that shows a text source's text as it is each time the page is drawn.</summary>
public sealed class TextOnlyWindowContent : WindowContent
{
    public RichTextLabel? textField;

    [LiveState] public ITextSource? textSource;

    public void SetTextSource(ITextSource source)
    {
        textSource = source;
        Redraw();
    }

    public override void Redraw()
    {
        if (textField is not null) textField.Text = textSource?.GetText() ?? "";
        MarkLayoutForRebuild();
    }
}
