using System.Numerics;
using Footfall.Core;

namespace Footfall.World.ForestGeneration;

/// <summary>
/// One forest: every tree now visible (the permanent ones, then each conditional group not
/// hidden by its world piece) as one mesh of billboards, far to near, each tree tinted between
/// two colours by its position. Changes only mark the forest dirty: it is rebuilt once, at the
/// next frame.
/// </summary>
public sealed class TreePointsAggregation : Component, ISceneSaveHandler
{
    /// <summary>How close two colours must be (the sum of squared channel differences) to count as one.</summary>
    public const float SameColour = 9.99999944e-11f;

    /// <summary>A rebuild is due at the next frame.</summary>
    [LiveState] public bool pointsDirty = true;

    public MeshBillboardController? meshController;

    /// <summary>
    /// Its material's main texture is the tree sprite; the sprite's size in pixels over the
    /// material's pixels per unit is a tree's size in map units.
    /// </summary>
    public MeshRenderer? meshRenderer;

    public TreePoints? permanentPoints;

    public List<TreePointsConditional> conditionalPoints = new();

    public Color colourA = Color.White;

    public Color colourB = Color.White;

    private readonly List<Vector2> active = new();

    protected override void OnUpdate()
    {
        if (pointsDirty) Refresh();
    }

    /// <summary>Asks for a rebuild at the next frame; several before it make one.</summary>
    public void ConditionsChanged() => pointsDirty = true;

    public void Refresh()
    {
        pointsDirty = false;
        var size = meshRenderer?.sharedMaterial?.MainTextureWorldSize ?? Vector2.Zero;
        active.Clear();
        active.AddRange(AllActivePoints());
        var positions = PointsWithPerspective(active);
        Func<Vector3, Color> colour = ColourDistance(colourA, colourB) < SameColour ? _ => colourA : RandomColour;
        meshController?.SetQuads(positions, size, colour);
    }

    /// <summary>The permanent trees, then each conditional group's, in list order.</summary>
    public IEnumerable<Vector2> AllActivePoints()
    {
        if (permanentPoints is not null)
            foreach (var p in permanentPoints.Get()) yield return p;
        foreach (var group in conditionalPoints)
            foreach (var p in group.Get()) yield return p;
    }

    /// <summary>
    /// Each point with a depth of 0.1 per unit above the lowest point, so trees further up the
    /// map lie further back. No points give none (there is no lowest point to measure from).
    /// </summary>
    public static Vector3[] PointsWithPerspective(IReadOnlyList<Vector2> points)
    {
        if (points.Count == 0) return Array.Empty<Vector3>();
        var minY = float.PositiveInfinity;
        foreach (var p in points) minY = MathF.Min(minY, p.Y);
        var result = new Vector3[points.Count];
        for (var i = 0; i < result.Length; i++) result[i] = new Vector3(points[i].X, points[i].Y, (points[i].Y - minY) * 0.1f);
        return result;
    }

    /// <summary>The tint of the tree at a position and depth: the same on every run.</summary>
    public Color RandomColour(Vector3 point)
    {
        JxExtensions.InitRandom(PositionSeed(point));
        var t = Math.Clamp(RandomGen.Global.Value, 0f, 1f);
        return new Color(
            colourA.R + (colourB.R - colourA.R) * t,
            colourA.G + (colourB.G - colourA.G) * t,
            colourA.B + (colourB.B - colourA.B) * t,
            colourA.A + (colourB.A - colourA.A) * t);
    }

    /// <summary>h(x) XOR (h(y) &lt;&lt; 2) XOR (h(z) &gt;&gt; 2), h being a float's bits with ±0 as 0 and every NaN alike.</summary>
    public static int PositionSeed(Vector3 p) => FloatHash(p.X) ^ (FloatHash(p.Y) << 2) ^ (FloatHash(p.Z) >> 2);

    public static int FloatHash(float f)
    {
        if (f == 0) return 0;
        if (float.IsNaN(f)) return 0x7F800000;
        return BitConverter.SingleToInt32Bits(f);
    }

    private static float ColourDistance(Color a, Color b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B, da = a.A - b.A;
        return dr * dr + dg * dg + db * db + da * da;
    }

    /// <summary>For the tooling that fills the forest.</summary>
    public void SetChildren(TreePoints permanent, List<TreePointsConditional> conditional)
    {
        permanentPoints = permanent;
        conditionalPoints = conditional;
    }

    /// <summary>Every conditional group's points in list order, then the permanent ones.</summary>
    public List<TreePoints> GetAllTreePoints()
    {
        var all = new List<TreePoints>();
        foreach (var group in conditionalPoints)
            if (group.TreePoints is { } points) all.Add(points);
        if (permanentPoints is not null) all.Add(permanentPoints);
        return all;
    }

    public void BeforeSave() { }

    public void AfterSave() => Refresh();
}
