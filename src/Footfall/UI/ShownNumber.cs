using System.Globalization;

namespace Footfall.UI;

/// <summary>
/// A label showing a whole number with the player's group separators. The text is made only
/// when the number, the culture or the label's text changed since the last show: a walking
/// frame sets its distances every frame, and half the frames they stay as they were.
/// </summary>
public struct ShownNumber
{
    private string? text;
    private int value;
    private CultureInfo? culture;

    public void Show(RichTextLabel? label, int number)
    {
        if (label is null) return;
        var current = CultureInfo.CurrentCulture;
        if (text is not null && value == number && ReferenceEquals(culture, current) && ReferenceEquals(label.Text, text)) return;
        text = number.ToString("N0", current);
        value = number;
        culture = current;
        label.Text = text;
    }
}
