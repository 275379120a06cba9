using System.Collections;

namespace Footfall.Core;

/// <summary>
/// The start-up loader: before the world exists it reads the local save files, asks the online
/// services for the cloud copy, keeps the better save and loads the world scene while filling
/// the loading bar. It survives into the world, whose save system takes the chosen save from it.
/// </summary>
public sealed class LoadGameOnStartup : Component
{
    /// <summary>How one source of saves (local or cloud) is doing.</summary>
    public enum SaveFileState
    {
        loading = 0,
        okay = 1,
        notFound = 2,
        failed = 3,
        locked = 4,
        timedOut = 5,
    }

    public const int WorldSceneIndex = 1;
    public const float LockedRetrySeconds = 0.25f;
    public const float CloudTimeOutSeconds = 8f;

    /// <summary>The two status lines; a scene reference.</summary>
    public ISaveLoadingReport? reportLoadingState;

    [LiveState] public int saveFilesReceived;

    private bool worldLoadStarted;
    private bool cloudTimeOutHeld;

    public static LoadGameOnStartup? Instance => Singleton<LoadGameOnStartup>.Instance;

    /// <summary>The best save received so far.</summary>
    public SaveStateOption LatestSave { get; private set; } = new SaveStateNone();

    /// <summary>True once a local read met a locked file.</summary>
    public bool EncounteredFileLockDuringLoad { get; private set; }

    /// <summary>The loading bar's fill, 0 to 1.</summary>
    public float Progress { get; private set; }

    /// <summary>The world scene load, once started.</summary>
    public SceneLoadOperation? WorldLoad { get; private set; }

    protected override void OnCreated() => Singleton<LoadGameOnStartup>.Register(this);

    protected override void OnDestroyed() => Singleton<LoadGameOnStartup>.Release(this);

    protected override void OnStarted() => StartRoutine(Opening());

    private IEnumerator Opening()
    {
        var root = SceneObject;
        while (root.Parent is not null) root = root.Parent;
        if (root.Scene != GameHost.Current.PersistentScene) GameHost.Current.KeepAcrossLoads(root);
        ReportProgress(0);
        reportLoadingState?.CloudFileState(SaveFileState.loading);
        reportLoadingState?.LocalFileState(SaveFileState.loading);
        yield return null;
        StartRoutine(ReadLocalSave(OnLocalSaveReceived));
    }

    /// <summary>
    /// Reads the local save, retrying every 0.25 s while another process holds the file. Any
    /// other error ends the read at once as "failed", as do save files that exist but hold no
    /// save this game can read (damaged, or written with another key).
    /// </summary>
    private IEnumerator ReadLocalSave(Action<SaveStateOption, SaveFileState> onRead)
    {
        while (true)
        {
            SaveStateOption? result = null;
            try
            {
                result = SaveFiles.GetStateFromFile(SaveFiles.GetLoadFilePath());
            }
            catch (IOException e) when (DataFile.IsSharingViolation(e))
            {
                EncounteredFileLockDuringLoad = true;
            }
            catch (Exception e)
            {
                // A failing disk or an unusable save key: nothing to retry, start without it.
                Log.Error($"Could not read the local save: {e.Message}");
                onRead(new SaveStateNone(), SaveFileState.failed);
                yield break;
            }
            if (result is not null)
            {
                var state = result is SaveState ? SaveFileState.okay
                    : SaveFiles.Store.AnySaveFileExists() ? SaveFileState.failed
                    : SaveFileState.notFound;
                onRead(result, state);
                yield break;
            }
            onRead(new SaveStateNone(), SaveFileState.locked);
            yield return new WaitForSeconds(LockedRetrySeconds);
        }
    }

    public void OnLocalSaveReceived(SaveStateOption saveFile, SaveFileState state)
    {
        reportLoadingState?.LocalFileState(state);
        if (state == SaveFileState.locked) return;
        OnSaveFileReceived(saveFile);
        if (saveFile is SaveState save)
        {
            try { LoadNamedCloudSave(save.Name(), OnCloudSaveReceived); }
            catch (Exception e)
            {
                Log.Error($"Failed to load named cloud save: {e}");
                OnCloudSaveReceived(new SaveStateNone(), SaveFileState.failed);
            }
        }
        else
        {
            try { LoadBestCloudSave(OnCloudSaveReceived); }
            catch (Exception e)
            {
                Log.Error($"Failed to load best cloud save: {e}");
                OnCloudSaveReceived(new SaveStateNone(), SaveFileState.failed);
            }
        }
    }

    public void OnCloudSaveReceived(SaveStateOption saveFile, SaveFileState state)
    {
        // Once the world has taken the save and removed the loader, a late answer has nowhere to go.
        if (SceneObject is null || SceneObject.IsDestroyed) return;
        OnSaveFileReceived(saveFile);
        reportLoadingState?.CloudFileState(state);
    }

    /// <summary>Counts an answer and keeps it when it is better; the second answer loads the world.</summary>
    public void OnSaveFileReceived(SaveStateOption saveFile)
    {
        saveFilesReceived += 1;
        if (saveFile.CompareTo(LatestSave) > 0) LatestSave = saveFile;
        if (saveFilesReceived == 1) StartRoutine(TimeOut());
        else if (saveFilesReceived == 2) StartWorldLoad();
    }

    public static void LoadNamedCloudSave(string name, Action<SaveStateOption, SaveFileState> onLoad) =>
        RequireFront().LoadNamedCloudSave(name, onLoad);

    public static void LoadBestCloudSave(Action<SaveStateOption, SaveFileState> onLoad) =>
        RequireFront().LoadBestCloudSave(onLoad);

    private static IGameServicesFront RequireFront() =>
        GameServices.Front ?? throw new InvalidOperationException("No online services are running.");

    /// <summary>The cloud's time-out counts only while the player is not choosing among the cloud saves.</summary>
    private IEnumerator TimeOut()
    {
        var waited = 0f;
        while (waited < CloudTimeOutSeconds)
        {
            yield return null;
            if (!cloudTimeOutHeld) waited += Time.DeltaTime;
        }
        if (saveFilesReceived <= 1) OnCloudSaveReceived(new SaveStateNone(), SaveFileState.timedOut);
    }

    /// <summary>Stops (true) or restarts (false) the cloud's time-out while the player reads a chooser.</summary>
    public void HoldCloudTimeOut(bool hold) => cloudTimeOutHeld = hold;

    private void StartWorldLoad()
    {
        if (worldLoadStarted) return;
        worldLoadStarted = true;
        StartRoutine(LoadWorld());
    }

    private IEnumerator LoadWorld()
    {
        var load = GameHost.Current.LoadSceneAsync(WorldSceneIndex);
        WorldLoad = load;
        while (!load.IsDone)
        {
            ReportProgress(SceneProgressToTotalProgress(load.Progress));
            yield return null;
        }
        ReportProgress(1);
    }

    public void ReportProgress(float progress) => Progress = Math.Clamp(progress, 0f, 1f);

    /// <summary>The bar starts at 0.2 once a save is chosen and is full when the scene reports 0.9 (ready).</summary>
    public static float SceneProgressToTotalProgress(float sceneProgress) => 0.2f + sceneProgress * 0.8f / 0.9f;
}
