using System.Globalization;
using Footfall.Core;

namespace Footfall.Travel;

/// <summary>
/// A distance along roads in whole steps, the unit the player pays for travel in. Immutable;
/// every operation gives a new distance. May be negative as an intermediate result.
/// </summary>
public readonly struct RoadDistance : IEquatable<RoadDistance>
{
    public readonly int steps;

    public RoadDistance(int steps) { this.steps = steps; }

    public static readonly RoadDistance Zero = new(0);

    public int ToSteps() => steps;

    /// <summary>The number of path points this distance spans at a scale: the steps in map units, rounded up.</summary>
    public int ToUnits(float stepsPerUnit) => Maths.RoundUp(steps / stepsPerUnit);

    public RoadDistance WithExtraSteps(int extraSteps) => new(steps + extraSteps);

    public static RoadDistance operator +(RoadDistance x, RoadDistance y) => new(x.steps + y.steps);

    public static RoadDistance operator -(RoadDistance x, RoadDistance y) => new(x.steps - y.steps);

    public static RoadDistance operator *(RoadDistance x, float f) => new(Maths.Round(x.steps * f));

    public static RoadDistance operator *(float f, RoadDistance x) => new(Maths.Round(x.steps * f));

    public static RoadDistance operator /(RoadDistance x, float f) => new(Maths.Round(x.steps / f));

    public static float operator /(RoadDistance x, RoadDistance y) => x.steps / (float)y.steps;

    public static bool operator >(RoadDistance x, RoadDistance y) => x.steps > y.steps;

    public static bool operator <(RoadDistance x, RoadDistance y) => x.steps < y.steps;

    public static bool operator ==(RoadDistance x, RoadDistance y) => x.steps == y.steps;

    public static bool operator !=(RoadDistance x, RoadDistance y) => x.steps != y.steps;

    public bool Equals(RoadDistance other) => steps == other.steps;

    public override bool Equals(object? obj) => obj is RoadDistance other && Equals(other);

    public override int GetHashCode() => steps;

    /// <summary>The steps with the culture's group separators and no decimals, as the travel sign shows them.</summary>
    public override string ToString() => steps.ToString("N0", CultureInfo.CurrentCulture);
}
