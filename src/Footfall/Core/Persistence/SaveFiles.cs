
namespace Footfall.Core.Persistence;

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
    }

    private static Holder Current => GameHost.Current.Statics.Get<Holder>();

    /// <summary>The store of this run; throws with a clear message when the save key setting is unusable.</summary>
    public static SaveFileStore Store
    {
        get
        {
            var holder = Current;
            return holder.Store ??= new SaveFileStore(holder.DataFolder ?? DefaultDataFolder(), SaveKey.Resolve());
        }
        set => Current.Store = value;
    }

    /// <summary>Where the save files live; set it before the first use of <see cref="Store"/>.</summary>
    public static string DataFolder
    {
        get => Current.Store?.DataFolder ?? Current.DataFolder ?? DefaultDataFolder();
        set => Current.DataFolder = value;
    }

    /// <summary>The user's application data folder, under "Footfall".</summary>
    public static string DefaultDataFolder()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root)) root = AppContext.BaseDirectory;
        return Path.Combine(root, "Footfall");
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
