namespace Footfall.Engine.Drawing;

/// <summary>A font by its file; the backend loads it, the headless host measures it as monospace.</summary>
public sealed class Font
{
    public Font(string name, string file = "")
    {
        Name = name;
        File = file;
    }

    public string Name { get; }

    /// <summary>Path of the TTF file, relative to the content folder.</summary>
    public string File { get; }

    public object? BackendHandle { get; set; }

    public override string ToString() => Name;
}
