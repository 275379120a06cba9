
/*
 * Keeps a function rather than finished text and calls it again on each redraw, so the label
 * follows whatever the function reads at that moment.
 */
using Footfall.UI.Text;

namespace Footfall.UI;

/// <summary>A text-only modal, for pages set up entirely in the scene.</summary>
public sealed class TextModal : Modal
{
    public RichTextLabel? narrativeText;

    public Func<RichString> Narrative { get; private set; } = () => new RichString("");

    public void SetNarrative(Func<RichString> narrative)
    {
        Narrative = narrative;
        SetNarrative();
    }

    public void SetNarrative()
    {
        if (narrativeText is not null) narrativeText.Text = Narrative().ToString();
    }

    public override void Redraw()
    {
        SetNarrative();
        base.Redraw();
    }
}
