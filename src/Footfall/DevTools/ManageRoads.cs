namespace Footfall.DevTools;

/// <summary>
/// Where the developer overlay keeps its road-editing tool; the desktop build has no world editor
/// to edit roads in, so it does nothing in play.
/// </summary>
public sealed class ManageRoads : Component
{
}
