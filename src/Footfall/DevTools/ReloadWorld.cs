namespace Footfall.DevTools;

/// <summary>
/// Where the developer overlay keeps its button for reloading the world file; the desktop build has
/// no world editor, so it does nothing in play.
/// </summary>
public sealed class ReloadWorld : Component
{
}
