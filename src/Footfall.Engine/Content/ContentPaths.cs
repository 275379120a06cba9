namespace Footfall.Engine.Content;

/// <summary>Finds the game's content folder: beside the executable, or in the source tree when run from it.</summary>
public static class ContentPaths
{
    /// <summary>
    /// The first "content" folder holding a "scenes" folder, looking beside the executable and
    /// then up from it and from the working folder (so tests and <c>dotnet run</c> find the repository's).
    /// </summary>
    public static string? Locate()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (Directory.Exists(Path.Combine(candidate, "scenes"))) return candidate;
            }
        }
        return null;
    }

    /// <summary>
    /// The full path of <paramref name="relative"/> taken from <paramref name="fromDirectory"/>,
    /// or null when it lies outside <paramref name="root"/>. Links are followed before the
    /// comparison, so a link inside the folder that points outside it counts as outside.
    /// </summary>
    public static string? ResolveInside(string root, string fromDirectory, string relative)
    {
        var full = Path.GetFullPath(Path.Combine(fromDirectory, relative));
        if (!IsInside(Path.GetFullPath(root), full)) return null;
        if (!IsInside(RealPath(root), RealPath(full))) return null;
        return full;
    }

    private static bool IsInside(string root, string full)
    {
        var rel = Path.GetRelativePath(root, full);
        return !(rel == ".." || rel.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                 || rel.StartsWith("../", StringComparison.Ordinal) || Path.IsPathRooted(rel));
    }

    /// <summary>The path with every link along it followed, as far as the path exists.</summary>
    public static string RealPath(string path) => RealPath(Path.GetFullPath(path), 0);

    private static string RealPath(string full, int depth)
    {
        // A loop of links never ends; past this many the path is taken as it stands.
        if (depth > 40) return full;
        var root = Path.GetPathRoot(full) ?? "";
        var current = root;
        var parts = full[root.Length..].Split(new[] { Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar }, StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < parts.Length; i++)
        {
            var next = Path.Combine(current, parts[i]);
            string? target;
            try { target = new FileInfo(next).LinkTarget; }
            catch (IOException) { target = null; }
            catch (UnauthorizedAccessException) { target = null; }
            if (target is not null)
                next = RealPath(Path.GetFullPath(Path.Combine(current, target)), depth + 1);
            current = next;
        }
        return current;
    }
}
