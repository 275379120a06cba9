/*
 * Lets tests play the online service by hand. ScriptedService records what GameServicesManager
 * asks of it and mostly leaves the callbacks for the test to call, while ServicesFixture places
 * that manager in a scene of a headless host. Nothing runs until the scene is loaded, by Start or
 * by the test itself, and SignIn comes after that because it answers a login already recorded.
 */
using Footfall.Core;
using Footfall.Services;
using static Footfall.Core.LoadGameOnStartup;
using static Footfall.Services.GameServicesManager;

namespace Footfall.Tests.Services;

/// <summary>A service behind the front whose every call is recorded and answered by the test.</summary>
internal sealed class ScriptedService : GameServicesInstance
{
    public bool Available = true;
    public readonly List<(Action<LoginResult> Answer, bool Manual)> Logins = new();
    public readonly List<(Achievement Achievement, Action OnComplete)> Achievements = new();
    public readonly List<(StatLeaderboard Leaderboard, int Value, Action OnComplete)> Scores = new();
    public readonly List<(string Id, int Occurrences)> Events = new();
    /// <summary>
    /// A null entry stands for a request for the best save, a name for a request by name.
    /// </summary>
    public readonly List<string?> CloudLoads = new();
    public readonly List<SaveState> CloudSaves = new();
    /// <summary>
    /// Holds page openings and achievements in the order they came; scores, events and cloud calls
    /// are not entered.
    /// </summary>
    public readonly List<string> Calls = new();

    /// <summary>When set, an achievement is acknowledged inside the submission itself.</summary>
    public bool AcknowledgeAtOnce { get; set; }

    public override bool AvailableOnThisPlatform() => Available;

    public override string ServiceName() => "Scripted";

    public override void Login(Action<LoginResult> loginCallback, bool isManual) => Logins.Add((loginCallback, isManual));

    /// <summary>
    /// Answers the latest login, so after a manual one the earlier request is left alone. Throws if
    /// no login was recorded.
    /// </summary>
    public void AnswerLogin(LoginResult result) => Logins[^1].Answer(result);

    public override void OpenLeaderboard(StatLeaderboard leaderboard) => Calls.Add("leaderboard " + leaderboard.Id);

    public override void ShowAchievements() => Calls.Add("achievements");

    /// <summary>
    /// The value is copied now, so later changes of the statistic do not alter the record. Without
    /// a statistic it is 0.
    /// </summary>
    public override void SubmitLeaderboardStat(StatLeaderboard statLeaderboard, Action onComplete) =>
        Scores.Add((statLeaderboard, statLeaderboard.GameStat?.value ?? 0, onComplete));

    public override void SubmitAchievement(Achievement achievement, Action onComplete)
    {
        // Recorded before any acknowledgement, so code run by onComplete already finds the entry.
        Achievements.Add((achievement, onComplete));
        Calls.Add("achievement " + achievement.AndroidId);
        if (AcknowledgeAtOnce) onComplete();
    }

    /// <summary>
    /// Completes at once, unlike scores and logins, which wait for the test.
    /// </summary>
    public override void LogEvent(GooglePlayGamesEvent eventType, int occurrences, Action? onComplete)
    {
        Events.Add((eventType.Id, occurrences));
        onComplete?.Invoke();
    }

    public override void LoadNamedCloudSave(string name, Action<SaveStateOption, SaveFileState> onLoad) => CloudLoads.Add(name);

    public override void LoadBestCloudSave(Action<SaveStateOption, SaveFileState> onLoad) => CloudLoads.Add(null);

    public override void SaveCloudSave(SaveState saveState) => CloudSaves.Add(saveState);
}

/// <summary>A host with the online front over a scripted service, in a scene the test can add to.</summary>
internal sealed class ServicesFixture
{
    /// <summary>
    /// A service can be passed in ready-made, for example with Available set to false before the
    /// manager first sees it. The build action adds its objects after the manager's.
    /// </summary>
    public ServicesFixture(Action<Scene>? build = null, double frameSeconds = 1.0 / 60.0, ScriptedService? service = null)
    {
        Host = new HeadlessHost { FrameSeconds = frameSeconds };
        Service = service ?? new ScriptedService();
        Scene = new Scene("Online", 1);
        Manager = new GameServicesManager { gameServiceInstances = [Service] };
        Scene.CreateObject("GameServices").AddComponent(Manager);
        build?.Invoke(Scene);
        Host.RegisterScene(1, "Online", () => Scene);
    }

    public HeadlessHost Host { get; }
    public ScriptedService Service { get; }
    public Scene Scene { get; }
    public GameServicesManager Manager { get; }

    /// <summary>Loads the scene and runs its first frame, in which the front starts its silent sign-in.</summary>
    public ServicesFixture Start()
    {
        Host.LoadScene(1);
        Host.Step();
        return this;
    }

    /// <summary>
    /// Runs no frame itself; the caller steps the host if the result needs one.
    /// </summary>
    public ServicesFixture SignIn(LoginResult result = LoginResult.Success)
    {
        Service.AnswerLogin(result);
        return this;
    }
}
