using System.Numerics;

namespace Footfall.Travel;

/// <summary>
/// The explorable area of the map: the union of the polygons among its children. The camera
/// never leaves it, and a place's name shows as a link only when the place lies inside.
/// </summary>
public sealed class Boundaries : Component, IContentCheck
{
    /// <summary>Every polygon among the children, inactive ones included, in child order.</summary>
    [LiveState] public List<PolygonCollider2D> boundaries = new();

    /// <summary>The physics mask of this object's layer.</summary>
    [LiveState] public int layerMask;

    public static Boundaries? Instance => Singleton<Boundaries>.Instance;

    protected override void OnCreated() => Singleton<Boundaries>.Register(this);

    protected override void OnDestroyed() => Singleton<Boundaries>.Release(this);

    protected override void OnEnabled()
    {
        boundaries = GetComponentsInChildren<PolygonCollider2D>(includeInactive: true).ToList();
        layerMask = 1 << Physics2D.NameToLayer(SceneObject.Tag.Length == 0 ? Physics2D.DefaultLayer : SceneObject.Tag);
    }

    /// <summary>True when the position lies in an active polygon of the boundaries' layer.</summary>
    public bool InBounds(Vector2 position) => Physics2D.Raycast(position, Vector2.Zero, 1, layerMask).Hit;

    /// <summary>The closest point of the nearest active polygon (the position itself when inside one).</summary>
    public Vector2 GetNearestPointOnBorder(Vector2 position)
    {
        var found = false;
        var best = Vector2.Zero;
        var bestDistance = float.MaxValue;
        foreach (var polygon in boundaries)
        {
            if (!polygon.SceneObject.ActiveInHierarchy) continue;
            var p = polygon.ClosestPoint(position);
            var d = Vector2.Distance(p, position);
            if (found && d >= bestDistance) continue;
            found = true;
            best = p;
            bestDistance = d;
        }
        if (!found) throw new InvalidOperationException("No boundaries active for GetNearestPointOnBorder");
        return best;
    }

    public Vector2 GetBestValidPoint(Vector2 position) => InBounds(position) ? position : GetNearestPointOnBorder(position);

    // The camera needs somewhere to stay whatever the story has switched off.
    public void CheckContent(ContentProblems problems)
    {
        foreach (var polygon in GetComponentsInChildren<PolygonCollider2D>(includeInactive: true))
            if (polygon.GetComponentInParent<ChangeableWorld>(includeInactive: true) is null) return;
        problems.Report(null, "needs at least one polygon among its children that no switchable piece (ChangeableWorld) holds");
    }
}
