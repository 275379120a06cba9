namespace Footfall.Engine.Maths;

/// <summary>
/// A curve through keys, evaluated with cubic Hermite segments and clamped to the first and
/// last value outside the keys. Used for popup motion, price curves and fades.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0 : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>A smooth start and stop from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>
    /// Bounds on every value the curve takes: each segment stays within its Bezier control
    /// points, so the extremes of those (and of the clamped ends) enclose the whole curve.
    /// </summary>
    public (float Min, float Max) Bounds()
    {
        if (bounds is { } known) return known;
        if (keys.Length == 0) return (bounds = (0f, 0f)).Value;
        var min = keys[0].Value;
        var max = min;
        for (var i = 1; i < keys.Length; i++)
        {
            var a = keys[i - 1];
            var b = keys[i];
            var dt = b.Time - a.Time;
            foreach (var v in new[] { a.Value + dt * a.OutTangent / 3, b.Value - dt * b.InTangent / 3, b.Value })
            {
                min = MathF.Min(min, v);
                max = MathF.Max(max, v);
            }
        }
        return (bounds = (min, max)).Value;
    }

    private (float, float)? bounds;

    public float Evaluate(float t)
    {
        if (keys.Length == 0) return 0;
        if (t <= keys[0].Time) return keys[0].Value;
        var last = keys[^1];
        if (t >= last.Time) return last.Value;
        var i = 1;
        while (keys[i].Time < t) i++;
        var a = keys[i - 1];
        var b = keys[i];
        var dt = b.Time - a.Time;
        if (dt <= 0) return b.Value;
        var s = (t - a.Time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2 * s3 - 3 * s2 + 1;
        var h10 = s3 - 2 * s2 + s;
        var h01 = -2 * s3 + 3 * s2;
        var h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}
