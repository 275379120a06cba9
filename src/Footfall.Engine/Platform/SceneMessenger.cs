using System.Reflection;

namespace Footfall.Engine.Platform;

/// <summary>
/// Delivers text messages from native code to a scene object found by its name: the named
/// method, public and taking one text, is called on each active component of the first active
/// object of that name. Messages may be sent from any thread; delivery is always on the main
/// thread, at the start of a later frame.
/// </summary>
public static class SceneMessenger
{
    /// <summary>Sends a message through the current host; safe from any thread that carries the host.</summary>
    public static void Send(string objectName, string methodName, string message) =>
        Send(GameHost.Current, objectName, methodName, message);

    /// <summary>Sends a message to a scene object of the given host; safe from any thread.</summary>
    public static void Send(GameHost host, string objectName, string methodName, string message)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Statics.Get<MainThreadQueue>().Post(() => Deliver(host, objectName, methodName, message));
    }

    /// <summary>Calls the method at once; returns false when no object or method took the message.</summary>
    public static bool Deliver(GameHost host, string objectName, string methodName, string message)
    {
        var target = FindActive(host, objectName);
        if (target is null)
        {
            Log.Warning($"A message for '{methodName}' found no active object named '{objectName}'.");
            return false;
        }
        var delivered = false;
        foreach (var component in target.Components)
        {
            if (!component.IsActiveAndEnabled) continue;
            var method = component.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public, new[] { typeof(string) });
            if (method is null) continue;
            method.Invoke(component, new object?[] { message });
            delivered = true;
        }
        if (!delivered) Log.Warning($"No component of '{target.Path}' takes the message '{methodName}'.");
        return delivered;
    }

    /// <summary>The first active object with that name, in the loaded scene, then among those kept across loads.</summary>
    public static SceneObject? FindActive(GameHost host, string name)
    {
        if (host.ActiveScene is { } scene)
            foreach (var root in scene.Roots)
                if (FindIn(root, name) is { } found) return found;
        foreach (var root in host.PersistentScene.Roots)
            if (FindIn(root, name) is { } found) return found;
        return null;
    }

    private static SceneObject? FindIn(SceneObject node, string name)
    {
        if (!node.ActiveInHierarchy) return null;
        if (node.Name == name) return node;
        foreach (var child in node.Children)
            if (FindIn(child, name) is { } found) return found;
        return null;
    }
}
