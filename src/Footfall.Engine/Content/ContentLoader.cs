using System.Text.Json;

namespace Footfall.Engine.Content;

/// <summary>
/// Reads the game's content folder: scene files (objects, components, templates and assets,
/// as described in content/README.md) turned into unstarted scenes. Every reference is resolved
/// before the scene is returned, so a bad file throws a <see cref="ContentException"/> and no
/// component of it is ever created.
/// </summary>
public sealed class ContentLoader
{
    internal static readonly JsonDocumentOptions JsonOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 128,
    };

    public ContentLoader(string root, ContentRegistry registry)
    {
        Root = Path.GetFullPath(root);
        Registry = registry;
    }

    /// <summary>The content folder, absolute.</summary>
    public string Root { get; }

    public ContentRegistry Registry { get; }

    /// <summary>Builds the scene of a file (relative to the content folder), unstarted.</summary>
    public Scene LoadScene(string file, int buildIndex = -1) => new SceneBuild(this).Build(file, buildIndex);

    /// <summary>A builder for <see cref="GameHost.RegisterScene"/>: each call reads the file afresh.</summary>
    public Func<Scene> SceneBuilder(string file, int buildIndex = -1) => () => LoadScene(file, buildIndex);

    /// <summary>Registers a scene file with a host under a build index, named after the file.</summary>
    public void RegisterScene(GameHost host, int buildIndex, string file) =>
        host.RegisterScene(buildIndex, Path.GetFileNameWithoutExtension(file), SceneBuilder(file, buildIndex));

    /// <summary>How a file is named in messages: "content/scenes/world.json".</summary>
    internal string Display(string fullPath)
    {
        var rel = Path.GetRelativePath(Root, fullPath).Replace('\\', '/');
        return rel.StartsWith("..", StringComparison.Ordinal) ? fullPath : "content/" + rel;
    }

    /// <summary>Resolves a path relative to a folder, keeping it inside the content folder.</summary>
    internal string? Resolve(string fromDirectory, string relative) => ContentPaths.ResolveInside(Root, fromDirectory, relative);

    internal static JsonElement Parse(string fullPath, string display)
    {
        string text;
        try { text = File.ReadAllText(fullPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentLocation(display).Fail($"can't be read: {e.Message}", e);
        }
        try
        {
            using var doc = JsonDocument.Parse(text, JsonOptions);
            return doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            var line = e.LineNumber is { } l ? $"line {l + 1}: " : "";
            throw new ContentLocation(display).Fail($"{line}not valid JSON: {FirstSentence(e.Message)}", e);
        }
    }

    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd('.', ' ');
    }
}
