namespace Footfall.Engine.Platform;

/// <summary>The native classes known to one run of the game, by their full class name.</summary>
public sealed class NativeClasses
{
    /// <summary>The engine's player class on the phone; its static field "currentActivity" is the running activity.</summary>
    public const string PlayerClassName = "com.footfall.engine.GamePlayer";

    private readonly Dictionary<string, INativeTarget> classes = new(StringComparer.Ordinal);
    private readonly object gate = new();

    public NativeClasses()
    {
        Register(PlayerClassName, new DesktopPlayerClass());
    }

    /// <summary>Makes a class callable by name, replacing any earlier one of that name.</summary>
    public void Register(string className, INativeTarget target)
    {
        ArgumentNullException.ThrowIfNull(target);
        lock (gate) classes[className] = target;
    }

    public void Unregister(string className)
    {
        lock (gate) classes.Remove(className);
    }

    public INativeTarget? Find(string className)
    {
        lock (gate) return classes.TryGetValue(className, out var t) ? t : null;
    }

    // The desktop's player: one activity whose application context is a plain object.
    private sealed class DesktopPlayerClass : INativeTarget
    {
        private readonly NativeObject activity = new(new DesktopActivity(), "activity");

        public object? Call(string method, object?[] args) => throw new NativeCallException($"The player class has no static method '{method}'.");

        public object? GetField(string field) => field == "currentActivity"
            ? activity
            : throw new NativeCallException($"The player class has no static field '{field}'.");
    }

    private sealed class DesktopActivity : INativeTarget
    {
        private readonly NativeObject context = new(new DesktopContext(), "application context");

        public object? Call(string method, object?[] args) => method == "getApplicationContext" && args.Length == 0
            ? context
            : throw new NativeCallException($"The activity has no method '{method}' taking {args.Length} arguments.");

        public object? GetField(string field) => throw new NativeCallException($"The activity has no field '{field}'.");
    }

    private sealed class DesktopContext : INativeTarget
    {
        public object? Call(string method, object?[] args) => throw new NativeCallException($"The application context has no method '{method}'.");
        public object? GetField(string field) => throw new NativeCallException($"The application context has no field '{field}'.");
    }
}
