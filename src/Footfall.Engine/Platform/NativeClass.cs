namespace Footfall.Engine.Platform;

/// <summary>A handle on a native class by its full name: static calls and fields with boxed arguments.</summary>
public sealed class NativeClass
{
    private readonly INativeTarget target;

    /// <summary>Resolves the class in the current run; throws <see cref="NativeCallException"/> when it is unknown.</summary>
    public NativeClass(string className)
    {
        ClassName = className;
        target = GameHost.Current.Statics.Get<NativeClasses>().Find(className)
                 ?? throw new NativeCallException($"Class not found: {className}");
    }

    public string ClassName { get; }

    public T CallStatic<T>(string method, params object?[] args) => NativeResult.As<T>(target.Call(method, args), ClassName, method);

    public void CallStatic(string method, params object?[] args) => target.Call(method, args);

    public T GetStatic<T>(string field) => NativeResult.As<T>(target.GetField(field), ClassName, field);
}

internal static class NativeResult
{
    public static T As<T>(object? value, string owner, string member)
    {
        if (value is T t) return t;
        if (value is null && default(T) is null) return default!;
        throw new NativeCallException($"{owner}.{member} gave {value?.GetType().Name ?? "nothing"}, not {typeof(T).Name}.");
    }
}
