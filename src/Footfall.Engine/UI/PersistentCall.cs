using System.Globalization;
using System.Reflection;

namespace Footfall.Engine.UI;

/// <summary>
/// An action bound in a scene file: a public method of a component (or a public static method of
/// its type, such as a scene singleton's static operation), called with no argument,
/// with a fixed <see cref="argument"/> (text, a whole or decimal number, true/false or an enum
/// name, converted to the method's parameter), or with the event's own value. In a scene file:
/// <c>{ "target": { "ref": "HUD/Menu", "component": "MainGameMenu" }, "method": "Toggle" }</c>.
/// A scene file's calls are resolved when the scene loads, and one that names no method its
/// target has fails the load (<see cref="Problem"/>). A call built by code that names no such
/// method is reported once in the log at its first run and then skipped, so a slip never stops
/// the other actions.
/// </summary>
public sealed class PersistentCall
{
    public Component? target;
    public string method = "";

    /// <summary>A fixed argument, as text; null calls the method without one (or with the event's value).</summary>
    public string? argument;

    private MethodInfo? resolved;
    private object?[]? fixedArguments;
    private Type? resolvedFor;
    private bool reported;

    /// <summary>Runs the call; value is the event's value, when the event has one.</summary>
    internal void Invoke(object? value, Type? valueType, string eventName)
    {
        if (target is null || target.SceneObject is { IsDestroyed: true })
        {
            Report(eventName, "has no target");
            return;
        }
        if (resolved is null || resolvedFor != target.GetType()) Resolve(valueType, eventName);
        if (resolved is null) return;
        var args = fixedArguments ?? (resolved.GetParameters().Length == 1 ? new[] { value } : Array.Empty<object?>());
        try { resolved.Invoke(resolved.IsStatic ? null : target, args); }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    /// <summary>
    /// Resolves the call now for an event of this value type (null for none): what is wrong
    /// with it, or null when it can run.
    /// </summary>
    internal string? Problem(Type? valueType)
    {
        if (target is null) return "has no target";
        return Resolve(valueType);
    }

    private void Resolve(Type? valueType, string eventName)
    {
        var problem = Resolve(valueType);
        if (problem is not null) Report(eventName, problem);
    }

    private string? Resolve(Type? valueType)
    {
        resolved = null;
        fixedArguments = null;
        resolvedFor = target!.GetType();
        foreach (var m in resolvedFor.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public))
        {
            if (m.Name != method) continue;
            var ps = m.GetParameters();
            if (argument is null)
            {
                if (ps.Length == 0) { resolved = m; }
                else if (ps.Length == 1 && valueType is not null && ps[0].ParameterType.IsAssignableFrom(valueType)) { resolved = m; break; }
            }
            else if (ps.Length == 1 && TryConvert(argument, ps[0].ParameterType, out var converted))
            {
                resolved = m;
                fixedArguments = new[] { converted };
                break;
            }
        }
        if (resolved is not null) return null;
        return argument is null
            ? $"names {resolvedFor.Name}.{method}, which is not a public method taking no argument{(valueType is null ? "" : $" or a {valueType.Name}")}"
            : $"names {resolvedFor.Name}.{method}, which is not a public method taking one argument that \"{argument}\" can be read as";
    }

    private void Report(string eventName, string problem)
    {
        if (reported) return;
        reported = true;
        Log.Error($"The action of {eventName} {problem}; it is skipped.");
    }

    private static bool TryConvert(string text, Type type, out object? value)
    {
        value = null;
        var inv = CultureInfo.InvariantCulture;
        if (type == typeof(string)) { value = text; return true; }
        if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, inv, out var i)) { value = i; return true; }
        if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, inv, out var f)) { value = f; return true; }
        if (type == typeof(double) && double.TryParse(text, NumberStyles.Float, inv, out var d)) { value = d; return true; }
        if (type == typeof(bool) && bool.TryParse(text, out var b)) { value = b; return true; }
        if (type.IsEnum && Enum.TryParse(type, text, ignoreCase: false, out var e) && Enum.IsDefined(type, e!)) { value = e; return true; }
        return false;
    }
}
