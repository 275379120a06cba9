using System.Reflection;
using System.Text;

namespace Footfall.Core;

/// <summary>
/// The key the save files are encrypted with: 32 ASCII characters, taken from the environment
/// variable FOOTFALL_SAVE_KEY when it is set, otherwise the default the build carries. The key
/// itself is never logged or shown; errors only say what is wrong with it.
/// </summary>
public static class SaveKey
{
    public const string EnvironmentVariable = "FOOTFALL_SAVE_KEY";

    public const int Length = 32;

    private const string MetadataName = "FootfallDefaultSaveKey";

    /// <summary>The key bytes for this run; throws with a clear message when the setting is unusable.</summary>
    public static byte[] Resolve() => Resolve(Environment.GetEnvironmentVariable(EnvironmentVariable));

    /// <summary>The key bytes from a configured text, or the build's default when the text is null.</summary>
    public static byte[] Resolve(string? configured)
    {
        if (configured is not null) return FromText(configured, $"The environment variable {EnvironmentVariable}");
        return FromText(BuildDefault(), "The build's default save key (FootfallDefaultSaveKey)");
    }

    /// <summary>Turns a key text into the 32 bytes of an AES-256 key.</summary>
    public static byte[] FromText(string text, string source = "The save key")
    {
        if (text.Length != Length)
            throw new InvalidOperationException($"{source} must be exactly {Length} ASCII characters; it has {text.Length} characters.");
        foreach (var ch in text)
            if (ch > 127)
                throw new InvalidOperationException($"{source} must be exactly {Length} ASCII characters; it contains a character outside ASCII.");
        return Encoding.ASCII.GetBytes(text);
    }

    private static string BuildDefault()
    {
        foreach (var meta in typeof(SaveKey).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (meta.Key == MetadataName && meta.Value is not null) return meta.Value;
        throw new InvalidOperationException($"This build carries no default save key; set {EnvironmentVariable}.");
    }
}
