
namespace Footfall.Steps;

/// <summary>
/// The way to the Android fitness plugin, which reads the phone's step history: static calls
/// into the plugin's class, whose answers come back later as text messages to this component's
/// scene object by its name, on the main thread. One request of each kind is tracked: a new
/// one replaces the callback of the one in flight.
/// </summary>
public sealed class FitnessAdaptor : Component
{
    public const string PluginClassName = "com.harrowmistlefen.fitnessplugin.CorvelBridge";
    public const string AuthorizeResultMethod = nameof(OnAuthorizeStepCountAccessResult);
    public const string StepsResultMethod = nameof(OnGetStepsResult);

    private static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>What the adaptor keeps for the life of the run.</summary>
    private sealed class State
    {
        public NativeObject? context;
        public NativeClass? pluginBridge;
        public Action<bool>? onAuthorizeCallback;
        public Action<int>? onStepsCallback;
        public Action? onStepsFailed;
    }

    private static State Shared => GameHost.Current.Statics.Get<State>();

    /// <summary>The adaptor of the scene; the Android step-history query calls it.</summary>
    public static FitnessAdaptor? Instance => Singleton<FitnessAdaptor>.Instance;

    /// <summary>The scene's adaptor, also before it was created (a source created earlier in the scene asks for it).</summary>
    public static FitnessAdaptor? Current => Singleton<FitnessAdaptor>.Find();

    protected override void OnCreated() => Singleton<FitnessAdaptor>.Register(this);

    protected override void OnDestroyed() => Singleton<FitnessAdaptor>.Release(this);

    public bool AvailableOnDevice() => true;

    public bool IsPermissionGranted()
    {
        try
        {
            var s = Shared;
            Resolve(s);
            return s.pluginBridge!.CallStatic<bool>("isPermissionGranted", s.context);
        }
        catch (Exception)
        {
            return false;
        }
    }

    public void AuthorizeStepCountAccess(Action<bool> onComplete)
    {
        var s = Shared;
        s.onAuthorizeCallback = onComplete;
        try
        {
            Resolve(s);
            s.pluginBridge!.CallStatic("authorizeStepCountAccess", s.context, SceneObject.Name, AuthorizeResultMethod);
        }
        catch (Exception e)
        {
            Log.Error("authorizeStepCountAccess call to Fitness plugin failed: " + e.Message);
            s.onAuthorizeCallback?.Invoke(false);
        }
    }

    /// <summary>
    /// Asks for the steps walked between two UTC instants. When <paramref name="onFailed"/> is
    /// given, a call that fails or an answer that is no step count goes there instead of
    /// reaching <paramref name="callback"/> as 0, so the caller can tell "no answer" from "no steps".
    /// </summary>
    public void GetSteps(Action<int> callback, DateTime start, DateTime end, Action? onFailed = null)
    {
        var s = Shared;
        s.onStepsCallback = callback;
        s.onStepsFailed = onFailed;
        try
        {
            Resolve(s);
            s.pluginBridge!.CallStatic("getStepsInWindow", s.context, ToUnixSeconds(start), ToUnixSeconds(end), SceneObject.Name, StepsResultMethod);
        }
        catch (Exception e)
        {
            Log.Error("getStepsInWindow call to Fitness plugin failed: " + e.Message);
            Fail(s);
        }
    }

    /// <summary>The plugin's answer to an authorisation request: "1" grants access.</summary>
    public void OnAuthorizeStepCountAccessResult(string result) => Shared.onAuthorizeCallback?.Invoke(result == "1");

    /// <summary>The plugin's answer to a step question: the steps as decimal text.</summary>
    public void OnGetStepsResult(string result)
    {
        var s = Shared;
        if (!StepCountText.TryParse(result, out var steps))
        {
            Log.Error("Failed to parse steps from Fitness API. Expected integer, got '" + result + "'");
            Fail(s);
            return;
        }
        s.onStepsCallback?.Invoke(steps);
    }

    /// <summary>Whole seconds since 1970-01-01 00:00 UTC, truncated toward zero.</summary>
    public static long ToUnixSeconds(DateTime instant) => (instant - UnixEpoch).Ticks / TimeSpan.TicksPerSecond;

    private static void Fail(State s)
    {
        if (s.onStepsFailed is { } failed) failed();
        else s.onStepsCallback?.Invoke(0);
    }

    private static void Resolve(State s)
    {
        s.context ??= new NativeClass(NativeClasses.PlayerClassName)
            .GetStatic<NativeObject>("currentActivity")
            .Call<NativeObject>("getApplicationContext");
        s.pluginBridge ??= new NativeClass(PluginClassName);
    }
}
