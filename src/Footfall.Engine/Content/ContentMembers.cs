using System.Reflection;

namespace Footfall.Engine.Content;

/// <summary>
/// The settable members of a type as content files name them: public fields (not read-only)
/// and public settable properties. A file's key matches a member exactly, or with only its
/// first letter's case changed, so "stepsPerDay" sets a field stepsPerDay or a property StepsPerDay.
/// Members marked <see cref="LiveStateAttribute"/> are found but refused.
/// </summary>
internal sealed class ContentMembers
{
    private readonly Dictionary<string, MemberInfo> exact = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MemberInfo> loose = new(StringComparer.Ordinal);

    public ContentMembers(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        foreach (var f in type.GetFields(flags))
            if (!f.IsInitOnly && !f.IsLiteral) Add(f.Name, f);
        foreach (var p in type.GetProperties(flags))
            if (p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0) Add(p.Name, p);
    }

    private void Add(string name, MemberInfo m)
    {
        exact.TryAdd(name, m);
        loose.TryAdd(Loosen(name), m);
    }

    private static string Loosen(string name) => name.Length == 0 ? name : char.ToLowerInvariant(name[0]) + name[1..];

    public MemberInfo? Find(string key) => exact.TryGetValue(key, out var m) ? m : loose.GetValueOrDefault(Loosen(key));

    /// <summary>True for a member the game sets while it runs, which content may not set.</summary>
    public static bool IsLiveState(MemberInfo m) => m.IsDefined(typeof(LiveStateAttribute), inherit: true);

    public static Type TypeOf(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    public static void Set(MemberInfo m, object target, object? value)
    {
        if (m is FieldInfo f) f.SetValue(target, value);
        else ((PropertyInfo)m).SetValue(target, value);
    }
}
