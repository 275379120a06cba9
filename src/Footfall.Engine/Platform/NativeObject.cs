namespace Footfall.Engine.Platform;

/// <summary>A handle on a native object: instance calls by method name with boxed arguments.</summary>
public sealed class NativeObject(INativeTarget target, string description)
{
    public INativeTarget Target { get; } = target;

    public T Call<T>(string method, params object?[] args) => NativeResult.As<T>(Target.Call(method, args), description, method);

    public void Call(string method, params object?[] args) => Target.Call(method, args);

    public override string ToString() => description;
}
