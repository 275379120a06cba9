using System.Globalization;
using System.Numerics;

namespace Footfall.World.ForestGeneration;

/// <summary>
/// One triangle of a density region: its corners' z is the wanted tree density there. It
/// scatters random trees over itself, as many as its area and mean density give room for,
/// each one kept with a chance that grows with the density at its spot.
/// </summary>
public sealed class DensityTriangle
{
    /// <summary>Points nearer the origin than this (squared) count as no point.</summary>
    public const float ZeroSquared = 9.99999944e-11f;

    /// <summary>How many candidates one attempt draws before it gives up.</summary>
    public const int CandidatesPerPoint = 10;

    public readonly List<Vector3> vertices;

    public readonly List<float> normalisedDensities;

    /// <summary>The room one tree takes: the tree sprite's width × height.</summary>
    public readonly float objectSize;

    private readonly IUniformRandom? random;

    /// <summary>Draws come from the given generator, or from the engine's when none is given.</summary>
    public DensityTriangle(IReadOnlyList<Vector3> vertices, float objectSize, IUniformRandom? random = null)
    {
        this.vertices = new List<Vector3>(vertices);
        this.objectSize = objectSize;
        this.random = random;
        normalisedDensities = CalculateNormalisedDensities(this.vertices);
    }

    private IUniformRandom Random => random ?? RandomGen.Global;

    /// <summary>Each corner's density over the largest; a largest below 0.01 divides by 1.</summary>
    public static List<float> CalculateNormalisedDensities(IReadOnlyList<Vector3> vertices)
    {
        var max = vertices.Max(v => v.Z);
        var divisor = max < 0.01f ? 1f : max;
        return vertices.Select(v => v.Z / divisor).ToList();
    }

    /// <summary>The trees of this triangle; an attempt whose ten candidates all fail gives none.</summary>
    public IEnumerable<Vector3> Points()
    {
        var attempts = (int)MathF.Floor(Area() * AverageDensity() / objectSize);
        for (var i = 0; i < attempts; i++)
        {
            var p = SinglePoint();
            // A real tree at the local origin is lost with the failed attempts: both look the same here.
            if (p.LengthSquared() < ZeroSquared) continue;
            yield return p;
        }
    }

    /// <summary>The first of up to ten candidates that passes the density check, or (0, 0, 0).</summary>
    public Vector3 SinglePoint()
    {
        var r = Random;
        for (var i = 0; i < CandidatesPerPoint; i++)
        {
            var candidate = BarycentricTriangle.GenerateRandomly(r);
            if (candidate.PointPassesDensityCheck(normalisedDensities, r)) return candidate.ToWorldCoordinates(vertices);
        }
        return Vector3.Zero;
    }

    /// <summary>Half the cross product's length in three dimensions, so a density slope adds area.</summary>
    public float Area() => Vector3.Cross(vertices[0] - vertices[1], vertices[2] - vertices[1]).Length() / 2;

    /// <summary>The corners' mean density, at least 0.01.</summary>
    public float AverageDensity() => MathF.Max((vertices[0].Z + vertices[1].Z + vertices[2].Z) / 3, 0.01f);

    public IEnumerable<Vector2> Positions() => vertices.Select(v => new Vector2(v.X, v.Y));

    public IEnumerable<float> Densities() => vertices.Select(v => v.Z);

    public override string ToString() =>
        "DensityTriangle (" + string.Join(", ", Positions().Select(p => string.Create(CultureInfo.InvariantCulture, $"({p.X}, {p.Y})")))
        + "), (" + string.Join(", ", Densities().Select(d => d.ToString(CultureInfo.InvariantCulture))) + ")";

    /// <summary>A point of a triangle by its three weights, which sum to 1.</summary>
    public sealed class BarycentricTriangle
    {
        public readonly List<float> coordinates;

        public BarycentricTriangle(float c1, float c2, float c3) { coordinates = new List<float> { c1, c2, c3 }; }

        /// <summary>Two draws, sorted into s &lt;= t: weights (s, t − s, 1 − t), uniform over the triangle.</summary>
        public static BarycentricTriangle GenerateRandomly(IUniformRandom random)
        {
            var a = random.Value;
            var b = random.Value;
            var s = MathF.Min(a, b);
            var t = MathF.Max(a, b);
            return new BarycentricTriangle(s, t - s, 1 - t);
        }

        /// <summary>One draw u; passes when u is below the density interpolated at the point.</summary>
        public bool PointPassesDensityCheck(IReadOnlyList<float> normalisedDensities, IUniformRandom random)
        {
            var u = random.Value;
            return u < coordinates[0] * normalisedDensities[0] + coordinates[1] * normalisedDensities[1] + coordinates[2] * normalisedDensities[2];
        }

        /// <summary>The point on the map: x and y from the corners, and z the same y (a depth, not a density).</summary>
        public Vector3 ToWorldCoordinates(IReadOnlyList<Vector3> onTriangle)
        {
            var x = coordinates[0] * onTriangle[0].X + coordinates[1] * onTriangle[1].X + coordinates[2] * onTriangle[2].X;
            var y = coordinates[0] * onTriangle[0].Y + coordinates[1] * onTriangle[1].Y + coordinates[2] * onTriangle[2].Y;
            return new Vector3(x, y, y);
        }
    }
}
