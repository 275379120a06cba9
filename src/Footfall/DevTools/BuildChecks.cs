using Footfall.Core;
using Footfall.Narratives;
using Footfall.UI.Text;

namespace Footfall.DevTools;

/// <summary>
/// The checks a world must pass before a build is made from it: no two saved components share
/// an id, and the application's version is the change log's newest. Each failure throws a
/// <see cref="BuildCheckException"/> saying what is wrong. The game never runs them; the tools'
/// <c>check</c> command and a test do, over the world read without starting it.
/// </summary>
public sealed class BuildChecks : Component
{
    public static BuildChecks? instance => Singleton<BuildChecks>.Instance;

    protected override void OnCreated() => Singleton<BuildChecks>.Register(this);

    protected override void OnDestroyed() => Singleton<BuildChecks>.Release(this);

    /// <summary>Checks the running world against the application's version.</summary>
    public static void Check() => Check(GameHost.Current.FindAll<Component>(includeInactive: true), RichString.ApplicationVersion);

    /// <summary>Checks a world read without starting it (as the tools read it).</summary>
    public static void Check(Scene scene, string applicationVersion) =>
        Check(scene.FindAll<Component>(includeInactive: true), applicationVersion);

    private static void Check(IReadOnlyList<Component> all, string applicationVersion)
    {
        CheckForDuplicateIDs(all);
        CheckVersionAgainstChangelog(all, applicationVersion);
    }

    /// <summary>Fails at the first save id met a second time among the active saved components, in scene order.</summary>
    public static void CheckForDuplicateIDs(IReadOnlyList<Component> all)
    {
        var active = all.OfType<SaveStateIdentifiable>().Where(c => c.IsActiveAndEnabled).ToList();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var component in active)
        {
            if (seen.Add(component.SaveStateID)) continue;
            var id = component.SaveStateID;
            var sharing = active.Where(c => c.SaveStateID == id).Select(c => string.Format("{0} ({1})", c.SceneObject.Name, c.GetType().Name));
            throw new BuildCheckException("Multiple SaveStateIdentifiables with ID " + id + ": \r\n" + new string(' ', 23) + string.Join(", ", sharing));
        }
    }

    /// <summary>Fails unless the application's version is the change log's newest.</summary>
    public static void CheckVersionAgainstChangelog(IReadOnlyList<Component> all, string applicationVersion)
    {
        var log = all.OfType<ChangeLog>().FirstOrDefault()
            ?? throw new BuildCheckException("The world has no change log to check the version against.");
        if (log.logEntries.Count == 0) throw new BuildCheckException("The change log has no entries to check the version against.");
        var logVersion = log.LatestVersion;
        if (!VersionMatches(applicationVersion, logVersion))
            throw new BuildCheckException("Build version " + applicationVersion + " and Changelog version " + logVersion + " don't match");
    }

    /// <summary>
    /// Whether the application's version is the log's version or continues it ("1.4.2" of
    /// "1.4"): compared character by character whatever the culture, the build's metadata after
    /// "+" left out, so "1.40" is not taken for a "1.4".
    /// </summary>
    public static bool VersionMatches(string applicationVersion, string logVersion)
    {
        static string Core(string version)
        {
            var plus = version.IndexOf('+');
            return plus >= 0 ? version[..plus] : version;
        }
        var app = Core(applicationVersion);
        var log = Core(logVersion);
        if (log.Length == 0) return false;
        return string.Equals(app, log, StringComparison.Ordinal)
            || (app.StartsWith(log, StringComparison.Ordinal) && app[log.Length] == '.');
    }
}
