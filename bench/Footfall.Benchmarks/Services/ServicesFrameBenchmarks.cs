using BenchmarkDotNet.Attributes;
using Footfall.Core;
using Footfall.Services;
using static Footfall.Services.GameServicesManager;

namespace Footfall.Benchmarks.Services;

/// <summary>
/// The online front's share of every frame, signed in with nothing to send: the queue's rest
/// counts down and the waiting cloud saves are looked at. It must not allocate.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ServicesFrameBenchmarks
{
    private HeadlessHost host = null!;

    private sealed class SignedIn : GameServicesInstance
    {
        public override bool AvailableOnThisPlatform() => true;
        public override string ServiceName() => "Bench";
        public override void Login(Action<LoginResult> loginCallback, bool isManual) => loginCallback(LoginResult.Success);
        public override void OpenLeaderboard(StatLeaderboard leaderboard) { }
        public override void SubmitAchievement(Achievement achievement, Action onComplete) => onComplete();
        public override void LogEvent(GooglePlayGamesEvent eventType, int occurrences, Action? onComplete) => onComplete?.Invoke();
        public override void LoadNamedCloudSave(string name, Action<SaveStateOption, LoadGameOnStartup.SaveFileState> onLoad) { }
        public override void LoadBestCloudSave(Action<SaveStateOption, LoadGameOnStartup.SaveFileState> onLoad) { }
        public override void SaveCloudSave(SaveState saveState) { }
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost { Drawer = null, FrameSeconds = 1.0 / 60.0 };
        var scene = new Scene("Online");
        scene.CreateObject("GameServices").AddComponent(new GameServicesManager { gameServiceInstances = [new SignedIn()] });
        host.RegisterScene(1, "Online", () => scene);
        host.LoadScene(1);
        host.RunFrames(10);
        for (var i = 0; i < 3; i++) EnqueueAchievement(new Achievement { androidId = $"a{i}" }, () => { });
        host.RunSeconds(7);
    }

    /// <summary>Sixty frames (a second) of the whole headless frame with the front in it.</summary>
    [Benchmark]
    public long OneSecondOfFrames()
    {
        host.RunFrames(60);
        return actionQueue.Count;
    }
}
