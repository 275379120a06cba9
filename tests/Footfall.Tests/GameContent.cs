using Footfall.Core;

namespace Footfall.Tests;

/// <summary>The game's own content folder and a loader for it, for tests that play the authored world.</summary>
internal static class GameContent
{
    public static string Root =>
        ContentPaths.Locate() ?? throw new DirectoryNotFoundException("The game's content folder was not found above the test's folder.");

    public static ContentLoader Loader() => GameContentRegistry.Loader(Root);

    /// <summary>Loads the authored world into the host, as the start-up scene would hand over to it.</summary>
    public static void OpenWorld(HeadlessHost host)
    {
        Loader().RegisterScene(host, 1, "scenes/world.json");
        host.LoadScene(1);
    }
}
