using Footfall.Core;
using Footfall.DevTools;
using Footfall.UI.Text;

namespace Footfall.Tools;

/// <summary>
/// Runs the checks a world must pass before a build, over the world scene read as the bake
/// reads it: without starting it, so editing-only objects are still there.
/// </summary>
public static class Checker
{
    /// <summary>Throws <see cref="BuildCheckException"/> or <see cref="ContentException"/> with what is wrong.</summary>
    public static void Check(string contentRoot, string applicationVersion)
    {
        _ = new HeadlessHost();
        var scene = GameContentRegistry.Loader(contentRoot).LoadScene(Baker.SceneFile);
        BuildChecks.Check(scene, applicationVersion);
    }

    public static void Check(string contentRoot) => Check(contentRoot, RichString.ApplicationVersion);
}
