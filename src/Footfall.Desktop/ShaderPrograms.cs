namespace Footfall.Desktop;

/// <summary>
/// Compiles each of the game's shaders once, on first use, and remembers where its parameters
/// live. A shader that doesn't compile is reported once, as an error naming its file, and its
/// meshes are then drawn in their flat colours.
/// </summary>
internal sealed class ShaderPrograms<TProgram> where TProgram : struct
{
    private readonly Func<Shader, TProgram?> compile;
    private readonly Func<TProgram, string, int> locate;
    private readonly List<TProgram> compiled = new();

    /// <param name="compile">Compiles a shader's text, or gives null when it doesn't compile.</param>
    /// <param name="locate">Where a named parameter lives in a program, or −1.</param>
    public ShaderPrograms(Func<Shader, TProgram?> compile, Func<TProgram, string, int> locate)
    {
        this.compile = compile;
        this.locate = locate;
    }

    private sealed class Entry
    {
        public TProgram? Program;
        public readonly Dictionary<string, int> Locations = new(StringComparer.Ordinal);
    }

    /// <summary>Every program compiled so far, for releasing them.</summary>
    public IReadOnlyList<TProgram> Compiled => compiled;

    /// <summary>The shader's program, or null when it failed to compile.</summary>
    public TProgram? Get(Shader shader)
    {
        if (shader.BackendHandle is Entry known) return known.Program;
        var entry = new Entry { Program = compile(shader) };
        shader.BackendHandle = entry;
        if (entry.Program is { } p) compiled.Add(p);
        else Log.Error($"{shader.File}: the shader does not compile; what it draws is shown in flat colours instead.");
        return entry.Program;
    }

    /// <summary>Where the shader's parameter of that name lives, or −1 when it has none.</summary>
    public int Location(Shader shader, TProgram program, string name)
    {
        var entry = (Entry)shader.BackendHandle!;
        if (!entry.Locations.TryGetValue(name, out var location))
            entry.Locations[name] = location = locate(program, name);
        return location;
    }
}
