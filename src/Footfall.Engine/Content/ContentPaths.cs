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
}
