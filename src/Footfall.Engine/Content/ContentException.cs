namespace Footfall.Engine.Content;

/// <summary>
/// A content file that can't be turned into a scene: the message names the file, the object
/// path, the component and the field, the way a compiler reports an error.
/// </summary>
public sealed class ContentException : Exception
{
    internal ContentException(ContentLocation where, string problem, Exception? inner = null)
        : base($"{where}: {problem}", inner)
    {
        File = where.File;
        ObjectPath = where.ObjectPath;
        ComponentType = where.Component;
        Field = where.Field;
        Problem = problem;
    }

    /// <summary>The file, as "content/scenes/world.json".</summary>
    public string File { get; }

    public string? ObjectPath { get; }

    public string? ComponentType { get; }

    public string? Field { get; }

    /// <summary>What is wrong, without the location.</summary>
    public string Problem { get; }
}
