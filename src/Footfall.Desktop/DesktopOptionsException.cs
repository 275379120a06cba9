namespace Footfall.Desktop;

/// <summary>A command line the game can't follow; the message says why.</summary>
public sealed class DesktopOptionsException(string message) : Exception(message);
