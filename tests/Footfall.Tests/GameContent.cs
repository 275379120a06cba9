using Footfall.Core;
using Footfall.Narratives;

namespace Footfall.Tests;

/// <summary>The game's own content folder and a loader for it, for tests that play the authored world.</summary>
internal static class GameContent
{
    public static string Root =>
        ContentPaths.Locate() ?? throw new DirectoryNotFoundException("The game's content folder was not found above the test's folder.");

    public static ContentLoader Loader() => GameContentRegistry.Loader(Root);

    /// <summary>
    /// Loads the authored world into the host, as the start-up scene would hand over to it. A new
    /// game's welcome opens a second in and covers the map; tests of other things start as if it
    /// had been read, unless they ask for it; likewise the story chains stay out of the way
    /// (their chapters would open over the map) unless the test plays the stories, and so does
    /// the hint that no step counter is on (a new game's are off) unless the test asks for it.
    /// </summary>
    public static void OpenWorld(HeadlessHost host, bool welcome = false, bool stories = false, bool hints = false)
    {
        var loader = Loader();
        host.RegisterScene(1, "world", () =>
        {
            var scene = loader.LoadScene("scenes/world.json", 1);
            var greeting = scene.Find("Narratives/Welcome")?.GetComponent<NewGameNarrative>();
            if (greeting is not null && !welcome) greeting.seen = true;
            if (!stories) scene.Find("Stories")?.SetActive(false);
            if (!hints) scene.Find("Notices/StepCounterHints")?.SetActive(false);
            return scene;
        });
        host.LoadScene(1);
    }
}
