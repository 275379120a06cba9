namespace Footfall.Core;

/// <summary>
/// The components and assets a content file may name: the engine's and the game's. The
/// desktop game, the bake tool and the tests all read content through it.
/// </summary>
public static class GameContentRegistry
{
    public static ContentRegistry Create() => ContentRegistry.WithEngine().Register(typeof(GameContentRegistry).Assembly);

    /// <summary>A loader of the content folder at root.</summary>
    public static ContentLoader Loader(string root) => new(root, Create());
}
