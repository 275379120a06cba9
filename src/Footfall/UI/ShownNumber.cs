using System.Globalization;

namespace Footfall.UI;

/// <summary>
/// A label showing a whole number with the player's group separators. A walking frame sets its
/// distances every frame: the label takes the digits into its own buffer, so a number that
/// changed costs no new string, and one that did not costs no new layout.
/// </summary>
public struct ShownNumber
{
    public readonly void Show(RichTextLabel? label, int number) => label?.SetNumber(number, "N0", CultureInfo.CurrentCulture);
}
