using System.Text.Json.Nodes;

namespace Footfall.Core;

/// <summary>
/// The world's save system. Its start step runs before every other one: it registers every
/// saved component by its save id (inactive ones included) and restores each one's section
/// from the save the start-up loader chose. Then it saves the whole world every 300 s, at most
/// 2 s after the first change of the steps or the coins since the last save (later changes
/// never put that save off, so a steady walk is saved every 2 s), and at once when the window
/// loses the focus, is minimised or is closed. Where the store writes in the background, a
/// minimise or a close waits (a while, not for ever) until the save is on the disk.
/// </summary>
public sealed class SaveLoadGame : Component
{
    /// <summary>Runs the save system's start step before every other start step of the world.</summary>
    public const int SaveSystemStartOrder = -10_000;

    public float savePeriod = 300f;
    public float saveSoonDelay = 2f;

    /// <summary>The available-steps counter; a change schedules a save.</summary>
    public SubscribableInt? stepCounter;

    /// <summary>The player's coins; a change schedules a save.</summary>
    public SubscribableInt? coins;

    /// <summary>The online event reported once when the start-up read met a locked save file.</summary>
    public string lockedFileOnLoad = "";

    [LiveState] public float saveCountdown;

    private readonly Action<int> onCounterChanged;
    private readonly Action<bool> onWritten;
    private readonly Action<SaveDraft> gatherSections;
    private bool restored;

    public SaveLoadGame()
    {
        onCounterChanged = _ => SaveSoon();
        onWritten = TellThePlayer;
        gatherSections = GatherSections;
    }

    public override int StartOrder => SaveSystemStartOrder;

    public static SaveLoadGame? instance => Singleton<SaveLoadGame>.Instance;

    protected override void OnCreated()
    {
        Singleton<SaveLoadGame>.Register(this);
        saveCountdown = savePeriod;
        stepCounter?.Subscribe(onCounterChanged);
        coins?.Subscribe(onCounterChanged);
    }

    protected override void OnDestroyed()
    {
        stepCounter?.Unsubscribe(onCounterChanged);
        coins?.Unsubscribe(onCounterChanged);
        Singleton<SaveLoadGame>.Release(this);
    }

    protected override void OnStarted()
    {
        SaveStateIdentifier.CacheIdentifiables();
        TryLoadLatestSave();
        restored = true;
    }

    protected override void OnUpdate()
    {
        saveCountdown -= Time.DeltaTime;
        if (saveCountdown < 0) Save();
    }

    protected override void OnFocus(bool focused)
    {
        if (!focused) Save();
    }

    // Closing the window pauses first, so this also saves the last change on quit. A game
    // paused may be closed or killed next without another frame: the save must be on the disk.
    protected override void OnPause(bool paused)
    {
        if (!paused) return;
        Save();
        WaitForTheDisk();
    }

    protected override void OnQuit() => WaitForTheDisk();

    /// <summary>The longest a minimise or a close waits for the save to reach the disk.</summary>
    public static readonly TimeSpan LongestWaitForTheDisk = TimeSpan.FromSeconds(10);

    private void WaitForTheDisk()
    {
        if (!SaveFiles.WaitForWrites(LongestWaitForTheDisk))
            Log.Error($"The save is still being written after {LongestWaitForTheDisk.TotalSeconds:0} s; the game goes on without waiting for it, and the save before it is kept.");
    }

    // ---- saving ---------------------------------------------------------------------------------

    /// <summary>Writes the world to the local file whose turn it is, then hands the same save to the cloud.</summary>
    public void Save()
    {
        saveCountdown = savePeriod;
        // Before the world is restored there is nothing of the player's in it; writing it then
        // would put a new game in place of a real save.
        if (!restored) return;
        var cloud = GameServices.Front;
        SaveState? copy = null;
        // Where the store writes in the background, the outcome comes in a later frame.
        try { copy = SaveFiles.Store.QueueSave(gatherSections, onWritten, keepCopy: cloud is not null); }
        catch (Exception e)
        {
            Log.Error($"Could not save the game: {e.Message}");
            TellThePlayer(false);
        }
        if (copy is not null) cloud!.SaveCloudSave(copy);
    }

    /// <summary>The notice shown while the game can't be saved.</summary>
    public const string SaveFailedNotice = "The game could not be saved: check the disk space.";

    /// <summary>The notice shown when saving works again after it failed.</summary>
    public const string SavedAgainNotice = "The game is saved again.";

    /// <summary>Texts for the player about saving; the notification bar shows them.</summary>
    public event Action<string>? NoticeForPlayer;

    // A log line is not enough: a player whose disk is full would play on for hours and lose
    // it all. The notice comes at the first failure and again every save period while it lasts.
    private double failingSince = -1;
    private double lastFailureNotice;

    private void TellThePlayer(bool written)
    {
        var now = Time.RealSeconds;
        if (written)
        {
            if (failingSince >= 0) NoticeForPlayer?.Invoke(SavedAgainNotice);
            failingSince = -1;
            return;
        }
        if (failingSince < 0 || now - lastFailureNotice >= savePeriod)
        {
            if (failingSince < 0) failingSince = now;
            lastFailureNotice = now;
            NoticeForPlayer?.Invoke(SaveFailedNotice);
        }
    }

    // While the player walks the steps change every frame or every second; if each change put
    // the save off again, a walk without a pause would go unsaved until it ended, and a kill
    // or a crash then would lose every step of it. So only the first change sets the time.
    public void SaveSoon() => saveCountdown = Math.Min(saveCountdown, saveSoonDelay);

    public void ResetSaveCountdown() => saveCountdown = savePeriod;

    // The sections go to the save one at a time, in the order the whole document holds them.
    private void GatherSections(SaveDraft draft)
    {
        var mappers = SaveStateIdentifier.GetSaveStateMappers;
        for (var i = 0; i < mappers.Count; i++)
            if (TryBuildSection(mappers[i], out var section)) draft.Add(mappers[i].SaveStateID, section);
    }

    // A section that fails to build is left out of this save (with an error naming it) so the rest is still kept.
    private static bool TryBuildSection(SaveStateMapper mapper, out JsonObject section)
    {
        try
        {
            section = mapper.ToJson();
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Failed to save state with id {mapper.SaveStateID}; it is left out of this save. Exception: {e.Message}\n{e.StackTrace}");
            section = null!;
            return false;
        }
    }

    /// <summary>A save over a freshly built document.</summary>
    public SaveState CurrentGameState => new(GetCurrentGameStateJson());

    /// <summary>
    /// Every saved component's section under its save id, in registration order. A section that
    /// fails to build is left out of this save (with an error naming it) so the rest is still kept.
    /// </summary>
    public JsonObject GetCurrentGameStateJson()
    {
        var document = new JsonObject();
        var mappers = SaveStateIdentifier.GetSaveStateMappers;
        for (var i = 0; i < mappers.Count; i++)
            if (TryBuildSection(mappers[i], out var section)) document[mappers[i].SaveStateID] = section;
        return document;
    }

    // ---- loading --------------------------------------------------------------------------------

    /// <summary>
    /// Restores a save. When a section of it was refused, the file it came from is copied aside
    /// before it is first overwritten: what was refused may still be worth having. The saves
    /// that follow are numbered above it, wherever it came from.
    /// </summary>
    public void Load(SaveState state)
    {
        var store = SaveFiles.Store;
        store.NumberAfter(state);
        if (Load(state.obj) > 0) store.KeepBeforeOverwriting(state);
    }

    /// <summary>
    /// Hands each saved component its section; a section that fails is skipped with a warning.
    /// Returns the number of sections that failed.
    /// </summary>
    public int Load(JsonObject document)
    {
        var refused = 0;
        var mappers = SaveStateIdentifier.GetSaveStateMappers;
        for (var i = 0; i < mappers.Count; i++)
        {
            var mapper = mappers[i];
            var id = mapper.SaveStateID;
            if (!document.TryGetPropertyValue(id, out var section)) continue;
            try
            {
                var obj = section as JsonObject
                    ?? throw new InvalidOperationException($"The section is {(section is null ? "null" : section.GetValueKind().ToString().ToLowerInvariant())}, not an object.");
                mapper.FromJson(new JsonMapper(obj));
            }
            catch (Exception e)
            {
                refused++;
                Log.Warning("Failed to load state with id " + id + ". Exception: " + e.Message + "\n" + e.StackTrace);
            }
        }
        return refused;
    }

    /// <summary>Restores the save the start-up loader chose, reports a locked file once, and removes the loader.</summary>
    public void TryLoadLatestSave()
    {
        var loader = LoadGameOnStartup.Instance;
        if (loader is null) return;
        if (loader.LatestSave is SaveState save) Load(save);
        if (loader.EncounteredFileLockDuringLoad && lockedFileOnLoad.Length > 0)
            GameServices.Front?.LogEvent(lockedFileOnLoad, 1);
        loader.SceneObject.Destroy();
    }
}
