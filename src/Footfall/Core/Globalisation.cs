using System.Globalization;

namespace Footfall.Core;

/// <summary>Dates shown to the player, in the player's own calendar format.</summary>
public static class Globalisation
{
    /// <summary>The calendar date of a Unix time in the current culture's short date pattern.</summary>
    public static string DateToString(double unixTime) =>
        unixTime.AsUnixTime().ToString("d", CultureInfo.CurrentCulture);
}
