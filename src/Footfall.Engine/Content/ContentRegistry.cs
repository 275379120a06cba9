using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;

namespace Footfall.Engine.Content;

/// <summary>
/// The types a content file may name. Only assemblies registered here are looked at, and only
/// their non-abstract components, assets and plain data classes with a public parameterless
/// constructor resolve; no other type name in a file ever turns into an object.
/// </summary>
public sealed class ContentRegistry
{
    private readonly HashSet<Assembly> assemblies = new();
    private readonly Dictionary<string, List<Type>> components = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Type>> assets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Type>> data = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, Func<JsonElement, object?>> readers = new();
    private readonly ConcurrentDictionary<Type, ContentMembers> members = new();
    private readonly object gate = new();

    /// <summary>A registry holding the engine's own components, and fonts named by their file.</summary>
    public static ContentRegistry WithEngine()
    {
        var fonts = new Dictionary<string, Font>(StringComparer.Ordinal);
        return new ContentRegistry().Register(typeof(ContentRegistry).Assembly).RegisterValue(e => ReadFont(e, fonts));
    }

    /// <summary>
    /// A font by its path in the content folder, such as "fonts/OpenSans-Regular.ttf". One file
    /// gives one font object, so texts and settings that name the same file share it.
    /// </summary>
    private static Font ReadFont(JsonElement e, Dictionary<string, Font> fonts)
    {
        if (e.ValueKind != JsonValueKind.String) throw new FormatException("expected a font file such as \"fonts/DejaVuSans.ttf\"");
        var file = e.GetString()!.Replace('\\', '/');
        if (file.Length == 0 || System.IO.Path.IsPathRooted(file) || file.Split('/').Contains(".."))
            throw new FormatException($"the font file '{file}' must be a path inside the content folder");
        lock (fonts)
        {
            if (!fonts.TryGetValue(file, out var font))
            {
                font = new Font(System.IO.Path.GetFileNameWithoutExtension(file), file);
                fonts[file] = font;
            }
            return font;
        }
    }

    /// <summary>Lets files name the components, assets and data classes of this assembly.</summary>
    public ContentRegistry Register(Assembly assembly)
    {
        lock (gate)
        {
            if (!assemblies.Add(assembly)) return this;
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var t in types)
            {
                if (t.IsAbstract || t.IsInterface || t.IsGenericTypeDefinition || t.ContainsGenericParameters) continue;
                if (t.GetConstructor(Type.EmptyTypes) is null) continue;
                if (IsCompilerGenerated(t)) continue;
                var table = typeof(Component).IsAssignableFrom(t) ? components
                    : typeof(Asset).IsAssignableFrom(t) ? assets
                    : t.IsClass ? data : null;
                if (table is null) continue;
                Add(table, t.Name, t);
                if (t.FullName is { } full && full != t.Name) Add(table, full.Replace('+', '.'), t);
            }
        }
        return this;
    }

    /// <summary>
    /// Teaches the loader to read values of a type it does not know, such as a sprite by file
    /// name. The reader throws <see cref="FormatException"/> with a plain message for a bad value.
    /// </summary>
    public ContentRegistry RegisterValue<T>(Func<JsonElement, T> read)
    {
        lock (gate) readers[typeof(T)] = e => read(e);
        return this;
    }

    internal bool TryGetReader(Type t, out Func<JsonElement, object?> read)
    {
        lock (gate) return readers.TryGetValue(t, out read!);
    }

    internal Type ResolveComponent(string name, ContentLocation where) => Resolve(components, name, typeof(Component), "component type", where);

    internal Type ResolveAsset(string name, ContentLocation where) => Resolve(assets, name, typeof(Asset), "asset type", where);

    internal Type ResolveData(string name, Type baseType, ContentLocation where) => Resolve(data, name, baseType, "kind of " + baseType.Name, where);

    private Type Resolve(Dictionary<string, List<Type>> table, string name, Type baseType, string what, ContentLocation where)
    {
        List<Type>? found;
        lock (gate) table.TryGetValue(name, out found);
        var fitting = found?.Where(baseType.IsAssignableFrom).Distinct().ToList();
        if (fitting is null || fitting.Count == 0) throw where.Fail($"unknown {what} '{name}'");
        if (fitting.Count > 1)
            throw where.Fail($"'{name}' could be any of {string.Join(", ", fitting.Select(t => t.FullName))}; give the full name");
        return fitting[0];
    }

    internal ContentMembers Members(Type t) => members.GetOrAdd(t, static t => new ContentMembers(t));

    private static void Add(Dictionary<string, List<Type>> table, string name, Type t)
    {
        if (!table.TryGetValue(name, out var list)) table[name] = list = new List<Type>();
        if (!list.Contains(t)) list.Add(t);
    }

    private static bool IsCompilerGenerated(Type t) =>
        t.Name.Contains('<') || t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false);
}
