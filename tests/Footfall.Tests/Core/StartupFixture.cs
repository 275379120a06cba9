/*
 * Provides the set-up for tests of the start-up sequence: a scene with the loader and its status
 * report, a world scene to move on to, a save store over a temporary folder and a fake online
 * front. The constructor puts the store and the front into static properties and registers both
 * scenes, but nothing runs until Start loads scene 0. In between, a test can write save files or
 * choose how the cloud will answer.
 */
using Footfall.Core;
using Footfall.Services;
using static Footfall.Core.LoadGameOnStartup;
using Footfall.UI;

namespace Footfall.Tests.Core;

/// <summary>Online services whose cloud answers the test controls.</summary>
internal sealed class FakeFront : IGameServicesFront
{
    /// <summary>
    /// WhenTold and Never behave alike inside a request, which is only recorded; the difference is
    /// whether the test goes on to call Answer.
    /// </summary>
    public enum Answering { WhenTold, AtOnce, Never, Throws }

    public Answering Mode = Answering.WhenTold;
    /// <summary>
    /// By default the cloud answers that it has no save. Both fields are read at the moment of
    /// answering, so a test may change them after the request was made.
    /// </summary>
    public SaveStateOption CloudSave = new SaveStateNone();
    public SaveFileState CloudState = SaveFileState.notFound;
    /// <summary>
    /// A null name marks a request for the best save rather than a named one.
    /// </summary>
    public readonly List<(string? Name, Action<SaveStateOption, SaveFileState> OnLoad)> Requests = new();
    public readonly List<SaveState> CloudCopies = new();
    public readonly List<(string Id, int Occurrences)> Events = new();

    public void LoadNamedCloudSave(string name, Action<SaveStateOption, SaveFileState> onLoad) => Request(name, onLoad);

    public void LoadBestCloudSave(Action<SaveStateOption, SaveFileState> onLoad) => Request(null, onLoad);

    private void Request(string? name, Action<SaveStateOption, SaveFileState> onLoad)
    {
        // Thrown before the request is recorded, so Requests stays empty in this mode.
        if (Mode == Answering.Throws) throw new InvalidOperationException("the service is down");
        Requests.Add((name, onLoad));
        // The callback runs inside the request, before the caller gets control back.
        if (Mode == Answering.AtOnce) onLoad(CloudSave, CloudState);
    }

    /// <summary>Answers the last request now.</summary>
    public void Answer() => Requests[^1].OnLoad(CloudSave, CloudState);

    public void SaveCloudSave(SaveState saveState) => CloudCopies.Add(saveState);

    public void LogEvent(string eventId, int occurrences) => Events.Add((eventId, occurrences));
}

/// <summary>
/// A start-up scene (the loader and its status lines) over a temporary data folder, with a
/// world scene to load; the online front is a <see cref="FakeFront"/> unless told otherwise.
/// </summary>
internal sealed class StartupFixture : IDisposable
{
    public StartupFixture(TempFolder? folder = null, Func<string, byte[]>? reader = null, IGameServicesFront? front = null, Action<Scene>? buildWorld = null)
    {
        Folder = folder ?? new TempFolder();
        // Only a folder made here is deleted on disposal. One passed in outlives the fixture, so a
        // second fixture can start from the saves of the first.
        ownsFolder = folder is null;
        Host = new HeadlessHost();
        Store = SaveFixture.Store(Folder, reader);
        SaveFiles.Store = Store;
        Front = front as FakeFront;
        // Front is filled only when the front in use is a FakeFront; with any other kind it stays
        // null.
        GameServices.Front = front ?? (Front = new FakeFront());

        var startup = new Scene("Startup", 0);
        var screen = startup.CreateObject("Loading");
        Report = screen.AddComponent<ReportLoadingFileState>();
        Loader = startup.CreateObject("Loader").AddComponent<LoadGameOnStartup>();
        Loader.reportLoadingState = Report;
        // The scene is already built when it is registered, so Loader and Report can be adjusted
        // before Start.
        Host.RegisterScene(0, "Startup", () => startup);
        Host.RegisterScene(1, "World", () =>
        {
            // Built only when the game loads scene 1, so World is null until then.
            var world = new Scene("World", 1);
            buildWorld?.Invoke(world);
            World = world;
            return world;
        });
    }

    private readonly bool ownsFolder;

    public TempFolder Folder { get; }
    public HeadlessHost Host { get; }
    public SaveFileStore Store { get; }
    public FakeFront? Front { get; }
    public LoadGameOnStartup Loader { get; }
    public ReportLoadingFileState Report { get; }
    public Scene? World { get; private set; }

    public bool WorldLoaded => Host.ActiveScene?.BuildIndex == 1;

    public StartupFixture Start()
    {
        Host.LoadScene(0);
        return this;
    }

    /// <summary>Writes a save into one of the two files, encrypted as the game writes it.</summary>
    public void WriteSave(string file, SaveState save) => Store.WriteFile(Folder.File(file), Store.BytesFromSaveState(save));

    public void Dispose()
    {
        if (ownsFolder) Folder.Dispose();
    }
}
