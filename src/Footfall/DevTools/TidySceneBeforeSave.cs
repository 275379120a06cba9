namespace Footfall.DevTools;

/// <summary>
/// Where the developer overlay keeps the tidying that runs before the world file is written; this
/// build never writes the world file, so it does nothing in play.
/// </summary>
public sealed class TidySceneBeforeSave : Component
{
}
