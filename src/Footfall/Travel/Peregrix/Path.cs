using System.Collections;
using System.Numerics;
using Footfall.Core;

namespace Footfall.Travel.Peregrix;

/// <summary>
/// The line a road is drawn and walked along: points one map unit apart in the road's local
/// space, the first at the road's start place. Either shaped (straight, sine or curve) towards
/// an end that follows the road's two places, or a stretch of another path (the halves of a
/// broken road). Listeners hear about every regeneration.
/// </summary>
public sealed class Path : Component
{
    /// <summary>The shape of a path that follows a road.</summary>
    public enum Form { straightLine = 0, sineWave = 1, animationCurve = 2 }

    /// <summary>What a path follows.</summary>
    public enum Alignment { road = 0, path = 1 }

    // The sine form's pi is the 32-bit one, so wave points come out the same on every machine.
    private const float Pi = 3.1415927f;

    public Alignment alignment = Alignment.road;
    public Road? alignToRoad;
    public Path? alignToPath;
    public int pathAlignmentStartOffset;
    public int pathAlignmentEndOffset;
    public Vector2 end;
    public Form form = Form.straightLine;
    public float waveMagnitude;
    public int frequency = 1;
    public AnimationCurve? pathCurve;

    /// <summary>The generated points; read through <see cref="GetPoints"/>.</summary>
    public List<Vector2> points = new();

    public float length;

    private Action? onPathChanged;
    private Action? sourceHandler;
    private Action? subscribedTo;   // remembered so disabling leaves the same source it joined

    public event Action? OnPathChanged
    {
        add => onPathChanged += value;
        remove => onPathChanged -= value;
    }

    public void SubsribeToPathChanges(Action callback) => onPathChanged += callback;

    public void UnsubsribeFromPathChanges(Action callback) => onPathChanged -= callback;

    public List<Vector2> GetPoints() => points;

    private sealed class Regenerations { public int count; }

    /// <summary>Moves on whenever a path is generated, so whoever keeps road lengths knows to read them again.</summary>
    internal static int Version => GameHost.CurrentOrNull?.Statics.Get<Regenerations>().count ?? 0;

    /// <summary>Recomputes the points and the length from the shape or the followed path.</summary>
    public void Generate()
    {
        if (alignment == Alignment.path && alignToPath is not null)
        {
            var other = alignToPath.points;
            if (pathAlignmentStartOffset >= 0 && pathAlignmentStartOffset < other.Count)
            {
                var p = IsometricGeometry.OnGrid(other[pathAlignmentStartOffset]);
                SceneObject.LocalPosition = new Vector3(p.X, p.Y, 0);
            }
            var take = other.Count - Math.Max(0, pathAlignmentStartOffset) - Math.Max(0, pathAlignmentEndOffset);
            points = take > 0 ? other.GetRange(Math.Max(0, pathAlignmentStartOffset), take) : new List<Vector2>();
        }
        else
        {
            SceneObject.LocalPosition = Vector3.Zero;
            points = form switch
            {
                Form.sineWave => Wave(end, waveMagnitude, frequency),
                Form.animationCurve => Curve(end, pathCurve),
                _ => Linear(end),
            };
        }
        length = GetLength(points);
        if (GameHost.CurrentOrNull is { } host) host.Statics.Get<Regenerations>().count++;
        onPathChanged?.Invoke();
    }

    /// <summary>An editor tool: moves the end to a grid point and regenerates.</summary>
    public void SetEnd(Vector2 newEnd)
    {
        end = IsometricGeometry.OnGrid(newEnd);
        Generate();
    }

    /// <summary>Where the owning road must stand: its start place, at road depth.</summary>
    public Vector3 AlignedPosition()
    {
        if (alignment == Alignment.path && alignToPath is not null) return alignToPath.AlignedPosition();
        if (alignToRoad is null) return SceneObject.Position;
        var start = alignToRoad.start;
        var at = start is not null ? start.SceneObject.Position : alignToRoad.SceneObject.Position;
        return IsometricGeometry.FixedZ(at, 1);
    }

    /// <summary>Makes this path a stretch of another one; it regenerates a tenth of a second later.</summary>
    public void AlignToOtherPath(Path otherPath, int startOffset, int endOffset)
    {
        Unsubscribe();
        alignment = Alignment.path;
        alignToPath = otherPath;
        pathAlignmentStartOffset = startOffset;
        pathAlignmentEndOffset = endOffset;
        if (IsActiveAndEnabled)
        {
            Subscribe();
            StartRoutine(GenerateLater());
        }
    }

    private IEnumerator GenerateLater()
    {
        yield return new WaitForSeconds(0.1);
        Generate();
    }

    protected override void OnEnabled()
    {
        Subscribe();
        OnSourceChanged();
    }

    protected override void OnDisabled() => Unsubscribe();

    protected override void OnStarted() => Generate();

    private void Subscribe()
    {
        sourceHandler ??= OnSourceChanged;
        if (alignment == Alignment.path)
        {
            if (alignToPath is null) return;
            alignToPath.SubsribeToPathChanges(sourceHandler);
            subscribedTo = () => alignToPath?.UnsubsribeFromPathChanges(sourceHandler);
        }
        else
        {
            if (alignToRoad is null) return;
            var road = alignToRoad;
            road.SubscribeToChanges(sourceHandler);
            subscribedTo = () => road.UnsubscribeFromChanges(sourceHandler);
        }
    }

    private void Unsubscribe()
    {
        subscribedTo?.Invoke();
        subscribedTo = null;
    }

    private void OnSourceChanged()
    {
        if (alignment == Alignment.path)
        {
            Generate();
            return;
        }
        if (alignToRoad?.start is null || alignToRoad.end is null) return;
        var from = alignToRoad.start.SceneObject.Position;
        var to = alignToRoad.end.SceneObject.Position;
        end = IsometricGeometry.OnGrid(new Vector2(to.X - from.X, to.Y - from.Y));
        Generate();
    }

    // ---- shapes -------------------------------------------------------------------------------

    /// <summary>The length of the polyline; 0 for fewer than two points.</summary>
    public static float GetLength(IReadOnlyList<Vector2> points)
    {
        var total = 0f;
        for (var i = 1; i < points.Count; i++) total += Vector2.Distance(points[i - 1], points[i]);
        return total;
    }

    public static List<Vector2> Linear(Vector2 end) => EvenlySpacePoints(new List<Vector2> { Vector2.Zero, end });

    public static List<Vector2> Wave(Vector2 end, float magnitude, int frequency) =>
        Sideways(end, t => MathF.Sin(t * Pi * frequency) * magnitude);

    public static List<Vector2> Curve(Vector2 end, AnimationCurve? curve) =>
        Sideways(end, t => curve?.Evaluate(t) ?? 0f);

    // The offset runs along (end.y, -end.x), unnormalised: it is a fraction of the road's length,
    // to the right of the way of travel when positive.
    private static List<Vector2> Sideways(Vector2 end, Func<float, float> offset)
    {
        var n = (int)MathF.Ceiling(MathF.Sqrt(end.X * end.X + end.Y * end.Y));
        if (n <= 0) return EvenlySpacePoints(new List<Vector2> { Vector2.Zero });
        var raw = new List<Vector2>(n + 1);
        for (var i = 0; i <= n; i++)
        {
            var t = i / (float)n;
            var v = offset(t);
            raw.Add(new Vector2(t * end.X + v * end.Y, t * end.Y - v * end.X));
        }
        return EvenlySpacePoints(raw);
    }

    /// <summary>Resamples a polyline to one point every map unit of arc length, keeping its last point.</summary>
    public static List<Vector2> EvenlySpacePoints(IReadOnlyList<Vector2> points)
    {
        var output = new List<Vector2>();
        if (points.Count == 0) return output;
        var target = Maths.RoundUp(GetLength(points)) + 1;
        var current = points[0];
        output.Add(current);
        var d = 1f;
        for (var i = 1; i < points.Count; i++)
        {
            var p = points[i];
            var g = Vector2.Distance(p, current);
            while (d < g)
            {
                var direction = g <= 0.00001f ? Vector2.Zero : (p - current) / g;
                current += direction * d;
                output.Add(current);
                d = 1f;
                g = Vector2.Distance(p, current);
            }
            current = p;
            d -= g;
        }
        if (output.Count < target) output.Add(current);
        return output;
    }
}
