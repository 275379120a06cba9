using System.Globalization;
using Footfall.Core;
using Footfall.Steps;

namespace Footfall.Tests.Steps;

/// <summary>Permissions whose state and answers a test scripts; answers come on a later frame.</summary>
internal sealed class ScriptedPermissions : IRuntimePermissions
{
    public readonly HashSet<string> Granted = new();
    public PermissionAnswer NextAnswer = PermissionAnswer.Granted;
    public int Requests;

    /// <summary>Real seconds before the dialog answers; 0 answers on the next frame.</summary>
    public double DelaySeconds;

    public bool IsGranted(string permission) => Granted.Contains(permission);

    public void Request(string permission, Action<PermissionAnswer> onAnswer)
    {
        Requests++;
        var answer = NextAnswer;
        MainThread.PostAfter(DelaySeconds, () =>
        {
            if (answer == PermissionAnswer.Granted) Granted.Add(permission);
            onAnswer(answer);
        });
    }
}

/// <summary>A step counter whose reading the test sets.</summary>
internal sealed class ScriptedCounter : IStepCounterDevice, IStepCountControl
{
    public int Value;
    public bool Enabled;
    public IStepCountControl StepCounter => this;
    public void Enable() => Enabled = true;
    public int ReadValue() => Value;
}

/// <summary>Stands in for the travel controller, which polls the tracker every frame before it moves.</summary>
public sealed class TrackerPoller : Component
{
    protected override void OnUpdate() => StepTracker.CheckForSteps();
}

/// <summary>A step-history query whose answers the test gives by hand, at once or later.</summary>
internal sealed class ScriptedStepQuery : ExternalStepQuery
{
    /// <summary>An open question; <c>Reply</c> answers with raw text where the answer travels as a message.</summary>
    public readonly record struct Question(DateTime Start, DateTime End, Action<int> Answer, Action? Fail, Action<string>? Reply = null);

    public readonly List<Question> Questions = new();

    public bool Available = true;
    public bool Permission = true;

    public Question Last => Questions[^1];

    public override void GetSteps(Action<int> callback, DateTime start, DateTime end, Action? onFailed = null)
    {
        Questions.Add(new Question(start, end, callback, onFailed));
    }

    public override bool AvailableOnDevice() => Available;
    public override bool IsPermissionGranted() => Permission;
    public override void AuthorizeStepCountAccess(Action<bool> onComplete) => onComplete(Permission);
}

/// <summary>
/// A fitness plugin whose answers, delay and failures the test scripts. Its answers reach the
/// adaptor as text messages to the named scene object, as the phone's plugin sends them.
/// </summary>
internal sealed class ScriptedPlugin(GameHost host) : INativeTarget
{
    public readonly List<(string Method, object?[] Args)> Calls = new();
    public string StepsAnswer = "0";
    public string AuthorizeAnswer = "1";
    public double DelaySeconds = 2;
    public bool Throw;
    public bool PermissionThrows;

    /// <summary>Step questions wait in <see cref="Questions"/> for the test to answer, instead of answering <see cref="StepsAnswer"/>.</summary>
    public bool AnswerStepsByHand;

    public readonly List<ScriptedStepQuery.Question> Questions = new();

    public object? Call(string method, object?[] args)
    {
        Calls.Add((method, args));
        if (Throw) throw new NativeCallException("the plugin is broken");
        switch (method)
        {
            case "isPermissionGranted":
                if (PermissionThrows) throw new NativeCallException("no");
                return true;
            case "authorizeStepCountAccess":
                Later((string)args[1]!, (string)args[2]!, AuthorizeAnswer);
                return null;
            case "getStepsInWindow":
                var (o, m) = ((string)args[3]!, (string)args[4]!);
                if (!AnswerStepsByHand)
                {
                    Later(o, m, StepsAnswer);
                    return null;
                }
                // Delivered at once, as the engine hands a message over at the start of a frame.
                void Reply(string text) => SceneMessenger.Deliver(host, o, m, text);
                Questions.Add(new ScriptedStepQuery.Question(
                    DateTime.UnixEpoch.AddSeconds((long)args[1]!), DateTime.UnixEpoch.AddSeconds((long)args[2]!),
                    steps => Reply(steps.ToString(CultureInfo.InvariantCulture)), null, Reply));
                return null;
        }
        throw new NativeCallException("unknown " + method);
    }

    public object? GetField(string field) => throw new NativeCallException(field);

    private void Later(string o, string m, string text) =>
        host.Statics.Get<MainThreadQueue>().PostAt(host.Time.RealSeconds + DelaySeconds, () => SceneMessenger.Deliver(host, o, m, text));
}

/// <summary>
/// A small world of step counting: a tracker with sources under it, the pool and a poller,
/// on a headless host with scripted permissions and counter.
/// </summary>
internal sealed class StepsFixture
{
    public readonly HeadlessHost Host;
    public readonly Scene Scene = new("Steps", 1);
    public readonly SceneObject TrackerObject;
    public readonly StepTracker Tracker;
    public readonly AvailableSteps Pool;
    public readonly ScriptedPermissions Permissions = new();
    public readonly ScriptedCounter Counter = new();
    public readonly List<int> Reports = new();

    public StepsFixture(DateTime? utcStart = null, bool scriptedPlatform = true)
    {
        Host = new HeadlessHost(new FakeClock(utcStart ?? new DateTime(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc)));
        if (scriptedPlatform)
        {
            StepPlatform.Current.Permissions = Permissions;
            StepPlatform.Current.StepCounterDevice = Counter;
        }
        TrackerObject = Scene.CreateObject("Steps");
        Tracker = new StepTracker { saveStateID = new SaveStateID("tracker") };
        TrackerObject.AddComponent(Tracker);
        var poolObject = Scene.CreateObject("Pool");
        poolObject.AddComponent(new SubscribableInt());
        Pool = new AvailableSteps { saveStateID = new SaveStateID("pool") };
        poolObject.AddComponent(Pool);
        Scene.CreateObject("Poller").AddComponent(new TrackerPoller());
        Host.RegisterScene(1, "Steps", () => Scene);
    }

    public T AddSource<T>(string id, bool realtime, Action<T>? setUp = null) where T : StepSource, new()
    {
        var source = new T { saveStateID = new SaveStateID(id), realtime = realtime };
        setUp?.Invoke(source);
        Scene.CreateObject(id, TrackerObject).AddComponent(source);
        return source;
    }

    public StepsFixture Start()
    {
        Host.LoadScene(1);
        StepTracker.Callbacks += Reports.Add;
        return this;
    }

    public int PoolValue => AvailableSteps.Get();

    public int Owed(string id) => Tracker.StepsBehind.Entries[id].Value;
}

/// <summary>What the player does first in a new game, for tests that walk: every step source switched on.</summary>
internal static class StepCounters
{
    public static void SwitchOn()
    {
        foreach (var source in StepTracker.Instance!.GetStepSources()) source.TryEnable();
    }
}
