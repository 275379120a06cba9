using Footfall.Core;
using Footfall.Services.Desktop;
using static Footfall.Core.LoadGameOnStartup;

namespace Footfall.Services;

/// <summary>
/// The one front of the online game services: it picks the service of the platform it runs on,
/// signs in silently at start, and lets the player sign in from the online window. Nothing
/// reaches the service before sign-in: actions wait in a queue that runs one every 2 s, or wait
/// for the sign-in and then run at once, or are dropped once the sign-in has failed (cloud loads
/// are told it failed). It survives scene loads; its state lives for the whole run.
/// </summary>
public sealed class GameServicesManager : Component, IGameServicesFront
{
    public enum LoginResult
    {
        Pending = 0,
        Success = 1,
        Cancelled = 2,
        Failed = 3,
    }

    public const float SecondsBetweenActions = 2f;

    /// <summary>The services in order of preference; built with the manager when the scene names none.</summary>
    public List<GameServicesInstance> gameServiceInstances = new();

    /// <summary>The front's state for this run of the game.</summary>
    private sealed class Shared
    {
        public GameServicesInstance? activeInstance;
        public LoginResult currentStatus = LoginResult.Pending;
        public readonly List<Action<bool>> onLoginStateChange = new();
        public readonly List<Action> onLogin = new();
        public readonly List<Action> onLoginFailed = new();
        public readonly ActionQueue actionQueue = new(SecondsBetweenActions);
        public readonly List<StatLeaderboard> leaderboards = new();
    }

    private static Shared State => GameHost.Current.Statics.Get<Shared>();

    // Saves handed over in one frame go to the service in the next.
    private readonly List<(SaveState Save, long Frame)> waitingCloudSaves = new();
    private readonly Action<bool> deferredUntilLogin;
    private readonly Action<LoginResult> setLoginStatus;

    public GameServicesManager()
    {
        deferredUntilLogin = DeferredUntilLogin;
        setLoginStatus = SetLoginStatus;
    }

    public static GameServicesManager? Instance => Singleton<GameServicesManager>.Instance;

    public static GameServicesInstance? activeInstance => GameHost.CurrentOrNull is null ? null : State.activeInstance;

    public static LoginResult currentStatus => State.currentStatus;

    public static ActionQueue actionQueue => State.actionQueue;

    public static IReadOnlyList<StatLeaderboard> leaderboards => State.leaderboards;

    /// <summary>Told (state is success) at every change of the sign-in state.</summary>
    public static event Action<bool> OnLoginStateChange
    {
        add => State.onLoginStateChange.Add(value);
        remove => State.onLoginStateChange.Remove(value);
    }

    /// <summary>Actions waiting for a successful sign-in; run once, then discarded with the others.</summary>
    public static event Action OnLogin
    {
        add => State.onLogin.Add(value);
        remove => State.onLogin.Remove(value);
    }

    /// <summary>Actions waiting for a failed sign-in; run once, then discarded with the others.</summary>
    public static event Action OnLoginFailed
    {
        add => State.onLoginFailed.Add(value);
        remove => State.onLoginFailed.Remove(value);
    }

    /// <summary>How many listen to the sign-in state (each open online page holds one).</summary>
    public static int LoginStateListeners => State.onLoginStateChange.Count;

    public static int WaitingForLogin => State.onLogin.Count;

    public static int WaitingForLoginFailure => State.onLoginFailed.Count;

    protected override void OnCreated()
    {
        if (gameServiceInstances.Count == 0) gameServiceInstances.AddRange(DefaultInstances());
        var state = State;
        foreach (var instance in gameServiceInstances)
        {
            if (instance is null || !instance.AvailableOnThisPlatform()) continue;
            state.activeInstance = instance;
            break;
        }
        // No service here: an offline one, so the front always has somewhere to forward to and
        // the loader hears at once that there is no cloud rather than after its time-out.
        state.activeInstance ??= new GameServicesOffline();
        Singleton<GameServicesManager>.Register(this);
        GameServices.Front ??= this;
    }

    protected override void OnDestroyed()
    {
        Singleton<GameServicesManager>.Release(this);
        if (GameServices.Front == this) GameServices.Front = null;
    }

    /// <summary>The services the game knows, best first: the local stand-in on the desktop, then the phones'.</summary>
    public static List<GameServicesInstance> DefaultInstances() =>
    [
        new GameServicesDesktop(LocalGameServices.ForThisRun()),
        new GameServicesAndroid(new PlayGamesPluginMissing()),
        new GameServicesIOS(),
    ];

    protected override void OnStarted()
    {
        lastFrameSeconds = Time.RealSeconds;
        SubscribeToLoginState(deferredUntilLogin);
        State.activeInstance!.Login(setLoginStatus, false);
    }

    protected override void OnUpdate()
    {
        if (waitingCloudSaves.Count > 0) RunWaitingCloudSaves(Time.FrameCount);
        // The pause between service calls is the service's limit, in real time: a slow frame
        // (game time is capped per frame) must not stretch it.
        var now = Time.RealSeconds;
        var frameSeconds = (float)(now - lastFrameSeconds);
        lastFrameSeconds = now;
        var state = State;
        if (state.currentStatus == LoginResult.Success) state.actionQueue.Invoke(frameSeconds);
    }

    private double lastFrameSeconds;

    // No frame follows the quit for the saves to wait for: the last one goes to the cloud now.
    protected override void OnQuit() => RunWaitingCloudSaves(long.MaxValue);

    private void RunWaitingCloudSaves(long frame)
    {
        var i = 0;
        while (i < waitingCloudSaves.Count)
        {
            var (save, handedOver) = waitingCloudSaves[i];
            if (handedOver >= frame) { i++; continue; }
            waitingCloudSaves.RemoveAt(i);
            WhenLoggedInImmediate(() => State.activeInstance!.SaveCloudSave(save));
        }
    }

    // ---- sign-in ----------------------------------------------------------------------------

    public static bool IsLoggedIn() => State.currentStatus == LoginResult.Success;

    public static string ServiceName() => State.activeInstance?.ServiceName() ?? GameServicesOffline.Name;

    /// <summary>Adds the listener and calls it at once with whether the player is signed in.</summary>
    public static void SubscribeToLoginState(Action<bool> onChange)
    {
        State.onLoginStateChange.Add(onChange);
        onChange(IsLoggedIn());
    }

    public static void UnsubscribeFromLoginState(Action<bool> onChange) => State.onLoginStateChange.Remove(onChange);

    /// <summary>The player's own sign-in, from the online window; nothing when already signed in.</summary>
    public void ManualLogin()
    {
        if (IsLoggedIn()) return;
        SetLoginStatus(LoginResult.Pending);
        State.activeInstance!.Login(setLoginStatus, true);
    }

    public static void SetLoginStatus(LoginResult newStatus)
    {
        var state = State;
        state.currentStatus = newStatus;
        var loggedIn = newStatus == LoginResult.Success;
        // Listeners may come and go while they are told: each change tells those there when it began.
        var listeners = state.onLoginStateChange.ToArray();
        foreach (var listener in listeners) listener(loggedIn);
    }

    /// <summary>The first listener: runs the actions waiting for this outcome and forgets both lists.</summary>
    private static void DeferredUntilLogin(bool loggedIn)
    {
        var state = State;
        List<Action> toRun;
        if (loggedIn) toRun = state.onLogin;
        else if (state.currentStatus is LoginResult.Cancelled or LoginResult.Failed) toRun = state.onLoginFailed;
        else return;
        var actions = toRun.ToArray();
        ClearOnLogin();
        // One failing action must not keep the others from running, nor leave the lists full.
        foreach (var action in actions)
        {
            try { action(); }
            catch (Exception e) { Log.Error($"An online action waiting for the sign-in failed: {e}"); }
        }
    }

    public static void ClearOnLogin()
    {
        State.onLogin.Clear();
        State.onLoginFailed.Clear();
    }

    // ---- deferral ---------------------------------------------------------------------------

    /// <summary>Queues the action unless the sign-in has failed; true when it was queued.</summary>
    public static bool WhenLoggedInEnqueue(Action action)
    {
        var state = State;
        if (state.currentStatus is LoginResult.Cancelled or LoginResult.Failed) return false;
        state.actionQueue.Enqueue(action);
        return true;
    }

    /// <summary>Runs the action now when signed in, at the sign-in while it is pending, never after a failure.</summary>
    public static void WhenLoggedInImmediate(Action action)
    {
        var state = State;
        switch (state.currentStatus)
        {
            case LoginResult.Success: action(); break;
            case LoginResult.Pending: state.onLogin.Add(action); break;
        }
    }

    /// <summary>Runs the action now after a failed sign-in, at the failure while it is pending, never once signed in.</summary>
    public static void WhenLoginFailed(Action action)
    {
        var state = State;
        switch (state.currentStatus)
        {
            case LoginResult.Cancelled or LoginResult.Failed: action(); break;
            case LoginResult.Pending: state.onLoginFailed.Add(action); break;
        }
    }

    // ---- what goes online -------------------------------------------------------------------

    public static bool EnqueueAchievement(Achievement achievement, Action onComplete) =>
        WhenLoggedInEnqueue(() => State.activeInstance!.SubmitAchievement(achievement, onComplete));

    /// <summary>Queues a score; the value is read when the action runs. True when it was queued.</summary>
    public static bool EnqueueLeaderboardStat(StatLeaderboard leaderboard, Action onComplete) =>
        WhenLoggedInEnqueue(() => State.activeInstance!.SubmitLeaderboardStat(leaderboard, onComplete));

    public static void LogEvent(GooglePlayGamesEvent eventType, int occurrences, Action? onComplete = null)
    {
        var complete = onComplete ?? Nothing;
        // A walk logs one every frame: only a pending sign-in makes an action to wait for it. Signed
        // in, the event goes at once; after a failed or cancelled sign-in nothing is sent.
        var state = State;
        if (state.currentStatus == LoginResult.Success) state.activeInstance!.LogEvent(eventType, occurrences, complete);
        else if (state.currentStatus == LoginResult.Pending) LogEventOnceLoggedIn(eventType, occurrences, complete);
    }

    private static void LogEventOnceLoggedIn(GooglePlayGamesEvent eventType, int occurrences, Action complete) =>
        WhenLoggedInImmediate(() => State.activeInstance!.LogEvent(eventType, occurrences, complete));

    private static readonly Action Nothing = () => { };

    void IGameServicesFront.LogEvent(string eventId, int occurrences) =>
        LogEvent(new GooglePlayGamesEvent { id = eventId }, occurrences);

    public void LoadNamedCloudSave(string name, Action<SaveStateOption, SaveFileState> onLoad)
    {
        WhenLoggedInImmediate(() => State.activeInstance!.LoadNamedCloudSave(name, onLoad));
        WhenLoginFailed(() => onLoad(new SaveStateNone(), SaveFileState.failed));
    }

    public void LoadBestCloudSave(Action<SaveStateOption, SaveFileState> onLoad)
    {
        WhenLoggedInImmediate(() => State.activeInstance!.LoadBestCloudSave(onLoad));
        WhenLoginFailed(() => onLoad(new SaveStateNone(), SaveFileState.failed));
    }

    /// <summary>Hands the save to the cloud in the next frame, once signed in.</summary>
    public void SaveCloudSave(SaveState saveState) => waitingCloudSaves.Add((saveState, Time.FrameCount));

    public static void RegisterLeaderboard(StatLeaderboard leaderboard)
    {
        var list = State.leaderboards;
        list.Add(leaderboard);
        // A stable sort: equal orders keep the order they registered in.
        var sorted = list.OrderBy(l => l.GameStat is { } stat ? GameStats.GetOrder(stat) : int.MaxValue).ToList();
        list.Clear();
        list.AddRange(sorted);
    }

    public static IReadOnlyList<StatLeaderboard> Leaderboards() => State.leaderboards;

    public static void OpenLeaderboard(StatLeaderboard leaderboard) => State.activeInstance?.OpenLeaderboard(leaderboard);

    public static void ShowAchievements() => State.activeInstance?.ShowAchievements();
}
