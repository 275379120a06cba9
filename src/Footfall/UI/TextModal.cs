
namespace Footfall.UI;

/// <summary>A text-only modal, for pages set up entirely in the scene.</summary>
public sealed class TextModal : Modal
{
    public RichTextLabel? narrativeText;

    public Func<string> Narrative { get; private set; } = () => "";

    public void SetNarrative(Func<string> narrative)
    {
        Narrative = narrative;
        SetNarrative();
    }

    public void SetNarrative()
    {
        if (narrativeText is not null) narrativeText.Text = Narrative();
    }

    public override void Redraw()
    {
        SetNarrative();
        base.Redraw();
    }
}
