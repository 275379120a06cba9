using System.Globalization;

namespace Footfall.Steps;

/// <summary>
/// Reads a step count that the fitness plugin sent as text: plain decimal digits (a leading
/// "+" allowed), within the 32-bit range. An empty text, anything that is not a whole number,
/// a number too large for the counter and a negative count are all refused, since none of them
/// can be a number of steps walked.
/// </summary>
public static class StepCountText
{
    public static bool TryParse(string? text, out int steps)
    {
        steps = 0;
        if (string.IsNullOrEmpty(text)) return false;
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return false;
        if (value < 0) return false;
        steps = value;
        return true;
    }
}
