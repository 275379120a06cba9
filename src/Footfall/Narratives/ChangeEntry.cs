using Footfall.Core;
using Footfall.UI.Text;

namespace Footfall.Narratives;

/// <summary>The notes of one release of the game, as the change log shows them on one page.</summary>
public sealed class ChangeEntry
{
    /// <summary>The release's version label; the newest entry's is the application's version.</summary>
    public string Version = "";

    /// <summary>When the release came out, in seconds since 1970-01-01 00:00 UTC.</summary>
    public double unixTime;

    public RichString Description = new("");

    public double UnixTimestamp => unixTime;

    /// <summary>The release day in the player's own short date format.</summary>
    public string Date => Globalisation.DateToString(unixTime);
}
