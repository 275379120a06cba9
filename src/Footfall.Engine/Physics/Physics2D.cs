using System.Numerics;

namespace Footfall.Engine.Physics;

/// <summary>
/// The map's 2D queries: which colliders lie under a point, and what a ray hits first. Layers
/// are named (an object's tag) and turned into bits of an int mask per run of the game. Hits
/// come in scene order, so the same scene always answers the same way.
/// </summary>
public static class Physics2D
{
    public const string DefaultLayer = "Default";

    /// <summary>A mask that takes every layer.</summary>
    public const int AllLayers = -1;

    private sealed class World
    {
        public readonly Dictionary<string, int> Layers = new(StringComparer.Ordinal) { [DefaultLayer] = 0 };
        public readonly List<Collider2D> Colliders = new();
    }

    private static World Current => GameHost.Current.Statics.Get<World>();

    /// <summary>The index of a named layer (0 to 31), assigned on first use; "Default" is 0.</summary>
    public static int NameToLayer(string name)
    {
        var layers = Current.Layers;
        lock (layers)
        {
            if (layers.TryGetValue(name, out var i)) return i;
            if (layers.Count >= 32) throw new InvalidOperationException($"No room for a 33rd physics layer '{name}'.");
            layers[name] = layers.Count;
            return layers.Count - 1;
        }
    }

    /// <summary>The mask of the named layers.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names) mask |= 1 << NameToLayer(n);
        return mask;
    }

    /// <summary>The mask bit of a collider's layer.</summary>
    public static int MaskOf(Collider2D collider) => collider.LayerMask;

    /// <summary>The first collider, in scene order, whose shape holds the point.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        var all = Gather(layerMask);
        foreach (var c in all) if (c.OverlapPoint(point)) return c;
        return null;
    }

    /// <summary>Every collider holding the point, in scene order, into results (cleared first); returns the count.</summary>
    public static int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = AllLayers)
    {
        results.Clear();
        foreach (var c in Gather(layerMask)) if (c.OverlapPoint(point)) results.Add(c);
        return results.Count;
    }

    /// <summary>
    /// The nearest hit of a ray (the first in scene order on ties). A zero direction tests the
    /// origin itself, as the map's tap query does.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        RaycastHit2D best = default;
        if (direction.LengthSquared() < 1e-12f)
        {
            var c = OverlapPoint(origin, layerMask);
            return c is null ? default : new RaycastHit2D(c, origin, Vector2.Zero, 0);
        }
        var dir = Vector2.Normalize(direction);
        foreach (var c in Gather(layerMask))
            if (c.Raycast(origin, dir, distance, out var hit) && (!best.Hit || hit.Distance < best.Distance)) best = hit;
        return best;
    }

    /// <summary>Every hit of a ray, nearest first (scene order on ties), into results (cleared first).</summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        results.Clear();
        if (direction.LengthSquared() < 1e-12f)
        {
            foreach (var c in Gather(layerMask))
                if (c.OverlapPoint(origin)) results.Add(new RaycastHit2D(c, origin, Vector2.Zero, 0));
            return results.Count;
        }
        var dir = Vector2.Normalize(direction);
        foreach (var c in Gather(layerMask))
            if (c.Raycast(origin, dir, distance, out var hit)) results.Add(hit);
        // Insertion sort keeps scene order among equal distances.
        for (var i = 1; i < results.Count; i++)
        {
            var item = results[i];
            var j = i - 1;
            while (j >= 0 && results[j].Distance > item.Distance) { results[j + 1] = results[j]; j--; }
            results[j + 1] = item;
        }
        return results.Count;
    }

    private static List<Collider2D> Gather(int layerMask)
    {
        var host = GameHost.Current;
        var world = host.Statics.Get<World>();
        var list = world.Colliders;
        list.Clear();
        host.ActiveScene?.CollectAll(list, includeInactive: false);
        host.PersistentScene.CollectAll(list, includeInactive: false);
        // Kept in scene order, in one pass.
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if ((layerMask == AllLayers || (layerMask & c.LayerMask) != 0) && c.IsActiveAndEnabled) list[kept++] = c;
        }
        list.RemoveRange(kept, list.Count - kept);
        return list;
    }
}
