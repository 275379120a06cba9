namespace Footfall.Engine.Platform;

/// <summary>
/// Where this run of the game keeps its files: the player's data folder (saves live there) and
/// the content folder. The desktop sets both from its options before the first scene loads;
/// tests set them to folders of their own. Read through <see cref="Current"/>.
/// </summary>
public sealed class AppPaths
{
    /// <summary>The player's data folder, created by the host; empty when the host set none.</summary>
    public string DataDirectory { get; set; } = "";

    /// <summary>The content folder the scenes were read from; empty when the host set none.</summary>
    public string ContentDirectory { get; set; } = "";

    /// <summary>The paths of the current host.</summary>
    public static AppPaths Current => GameHost.Current.Statics.Get<AppPaths>();
}
