namespace Footfall.DevTools;

/// <summary>An editor tool's place in the scene; the tool itself is not part of the game.</summary>
public sealed class SaveLoadInspectorPanel : Component
{
}
