
namespace Footfall.UI;

/// <summary>A text that follows the player's font choice, or always uses one of the manager's fonts.</summary>
public sealed class SetFont : Component
{
    /// <summary>Which of the manager's fonts a text uses.</summary>
    public enum FontChoice
    {
        preferred = 0,
        accessible = 1,
        alternate = 2,
        primary = 3,
    }

    public RichTextLabel? text;
    public FontChoice fontChoice = FontChoice.preferred;

    protected override void OnCreated()
    {
        text ??= GetComponent<RichTextLabel>();
        // Texts made while the game runs (list rows, modal bodies) take the font before they are first drawn.
        SetFontFromChoice();
    }

    protected override void OnStarted() => SetFontFromChoice();

    public Font? GetFontChoice()
    {
        var manager = Singleton<FontManager>.Instance;
        if (manager is null) return null;
        return fontChoice switch
        {
            FontChoice.accessible => manager.AccessibleFont,
            FontChoice.alternate => manager.AlternateFont,
            FontChoice.primary => manager.PrimaryFont,
            _ => manager.PreferredFont,
        };
    }

    public void SetFontFromChoice()
    {
        var manager = Singleton<FontManager>.Instance;
        if (text is null || manager is null) return;
        var to = GetFontChoice();
        if (to is null) return;
        text.Margin += manager.GetRelativeMargins(text.Font, to);
        text.Font = to;
    }
}
