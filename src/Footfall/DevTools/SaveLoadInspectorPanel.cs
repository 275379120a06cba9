namespace Footfall.DevTools;

/// <summary>
/// Where the developer overlay keeps its panel for inspecting the save sections of the world; the
/// desktop build has no world editor to show it in, so it does nothing in play.
/// </summary>
public sealed class SaveLoadInspectorPanel : Component
{
}
