namespace Footfall.DevTools;

/// <summary>A check before a build found the world unfit to ship; the message says what.</summary>
public sealed class BuildCheckException(string message) : Exception(message);
