namespace Footfall.Engine.Platform;

/// <summary>
/// What stands behind a native class or object: methods and fields by name with boxed
/// arguments. On a phone this is the platform's own code; on the desktop it is a local
/// stand-in registered with <see cref="NativeClasses"/>.
/// </summary>
public interface INativeTarget
{
    /// <summary>Calls a method by name; throws <see cref="NativeCallException"/> for an unknown method or bad arguments.</summary>
    object? Call(string method, object?[] args);

    /// <summary>Reads a field by name; throws <see cref="NativeCallException"/> for an unknown field.</summary>
    object? GetField(string field);
}
