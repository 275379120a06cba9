namespace Footfall.Engine.Drawing;

/// <summary>
/// A fragment shader in GLSL, read from a file of the content folder, that a material draws
/// its meshes with. The engine only carries its text; a backend with shaders compiles it on
/// first use, and one that can't (or a shader that doesn't compile) draws flat colours instead.
/// </summary>
public sealed class Shader
{
    public Shader(string file, string source)
    {
        File = file;
        Source = source;
    }

    /// <summary>Where the shader was read from, as messages name it ("content/shaders/coast.fs").</summary>
    public string File { get; }

    public string Source { get; }

    /// <summary>The backend's compiled program, or its record that compiling failed.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => File;
}
