using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Footfall.Services.Desktop;

/// <summary>
/// Where a cloud slot's files lie in the cloud folder. A save's name comes from its save data,
/// so only a plain name of letters and digits names its files; any other is mapped to "x" and 32
/// hex digits of its SHA-256 (the name itself is kept inside the slot), and no name reaches a
/// path outside the folder.
/// </summary>
public static partial class CloudSlotFiles
{
    public const string SlotSuffix = ".json";
    public const string ConflictSuffix = ".conflict.json";

    [GeneratedRegex("^[A-Za-z0-9]{1,32}$")]
    private static partial Regex PlainName();

    public static string FileStem(string slotName)
    {
        if (PlainName().IsMatch(slotName)) return slotName;
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(slotName));
        return "x" + Convert.ToHexString(hash, 0, 16).ToLowerInvariant();
    }

    /// <summary>The slot's file in the folder; throws when it would not lie directly inside it.</summary>
    public static string SlotPath(string cloudFolder, string slotName, string suffix = SlotSuffix)
    {
        var folder = Path.GetFullPath(cloudFolder);
        var path = Path.GetFullPath(Path.Combine(folder, FileStem(slotName) + suffix));
        if (!string.Equals(Path.GetDirectoryName(path), folder.TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal))
            throw new ArgumentException($"The cloud slot name '{slotName}' does not lead into the cloud folder.", nameof(slotName));
        return path;
    }
}
