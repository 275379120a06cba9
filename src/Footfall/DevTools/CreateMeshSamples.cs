namespace Footfall.DevTools;

/// <summary>
/// Where the developer overlay keeps its button for drawing sample meshes of the world; the desktop
/// build has no world editor to draw them in, so it does nothing in play.
/// </summary>
public sealed class CreateMeshSamples : Component
{
}
