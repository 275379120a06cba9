
namespace Footfall.Core;

/// <summary>
/// The game's way to its save files: the store of the running game, created on first use over
/// the data folder with the configured save key. Each run of the game (each host) has its own.
/// </summary>
public static class SaveFiles
{
    private sealed class Holder
    {
        public SaveFileStore? Store;
        public string? DataFolder;
        public bool WriteInBackground;
    }

    private static Holder Current => GameHost.Current.Statics.Get<Holder>();

    /// <summary>The store of this run; throws with a clear message when the save key setting is unusable.</summary>
    public static SaveFileStore Store
    {
        get
        {
            var holder = Current;
            return holder.Store ??= new SaveFileStore(holder.DataFolder ?? DefaultDataFolder(), SaveKey.Resolve())
            {
                WritesInBackground = holder.WriteInBackground,
            };
        }
        set => Current.Store = value;
    }

    /// <summary>
    /// The player's data folder, the one place the game keeps files: the saves, the step history
    /// and the pedometer's count. The desktop sets it from its options before the first scene
    /// loads; unset, it is <see cref="DefaultDataFolder()"/>. Set it before the first use of <see cref="Store"/>.
    /// </summary>
    public static string DataFolder
    {
        get => Current.Store?.DataFolder ?? Current.DataFolder ?? DefaultDataFolder();
        set => Current.DataFolder = value;
    }

    /// <summary>
    /// True: the store of this run writes its saves from a thread of its own, so the main
    /// thread never waits for the disk (the desktop game). Set it before the first use of <see cref="Store"/>.
    /// </summary>
    public static bool WriteInBackground
    {
        get => Current.WriteInBackground;
        set => Current.WriteInBackground = value;
    }

    /// <summary>
    /// Waits at most <paramref name="timeout"/> for the saves of this run's store that are not
    /// yet on the disk; true when none is left (or there is no store).
    /// </summary>
    public static bool WaitForWrites(TimeSpan timeout) => Current.Store?.WaitForWrites(timeout) ?? true;

    /// <summary>The data folder when none is given, read from this process's environment.</summary>
    public static string DefaultDataFolder() =>
        DefaultDataFolder(Environment.GetEnvironmentVariable) ?? Path.Combine(AppContext.BaseDirectory, "footfall");

    /// <summary>
    /// $XDG_DATA_HOME/footfall when that is an absolute path, else ~/.local/share/footfall; none
    /// when no home folder is known.
    /// </summary>
    public static string? DefaultDataFolder(Func<string, string?> environment)
    {
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "footfall");
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".local", "share", "footfall");
    }

    public static SaveFilePath GetLoadFilePath() => Store.GetLoadFilePath();
    public static SaveFilePath GetSaveFilePath() => Store.GetSaveFilePath();
    public static SaveStateOption GetStateFromFile(SaveFilePath file) => Store.GetStateFromFile(file);
    public static SaveStateOption LoadGame() => Store.LoadGame();
    public static bool SaveGame(SaveState state) => Store.SaveGame(state);
    public static bool SaveGame(SaveState state, SaveFilePath file) => Store.SaveGame(state, file);
    public static byte[] BytesFromSaveState(SaveState state) => Store.BytesFromSaveState(state);
    public static SaveStateOption SaveStateFromBytes(byte[] bytes) => Store.SaveStateFromBytes(bytes);
    public static string StringFromSaveState(SaveState state) => Store.StringFromSaveState(state);
    public static SaveStateOption SaveStateFromString(string text) => Store.SaveStateFromString(text);
}
