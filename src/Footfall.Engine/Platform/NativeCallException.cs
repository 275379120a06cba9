namespace Footfall.Engine.Platform;

/// <summary>A failure reported by native code or by the bridge itself (no such class, method or field).</summary>
public sealed class NativeCallException(string message, Exception? inner = null) : Exception(message, inner);
