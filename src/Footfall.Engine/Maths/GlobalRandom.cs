namespace Footfall.Engine.Maths;

/// <summary>
/// The engine's seedable random generator (xorshift128), one per host. Layouts that must look
/// the same on every run reseed it right before drawing, so the sequence for a seed is fixed
/// on every machine. Integer ranges exclude the maximum; float ranges include both ends.
/// </summary>
public sealed class GlobalRandom : IUniformRandom
{
    private uint x, y, z, w;

    public GlobalRandom(int seed = 0) { InitState(seed); }

    /// <summary>Reseeds the generator; the same seed gives the same sequence.</summary>
    public void InitState(int seed)
    {
        // SplitMix spreads a small seed over the four words, none of them zero.
        var s = (ulong)(uint)seed;
        x = Next32(ref s); y = Next32(ref s); z = Next32(ref s); w = Next32(ref s);
        if ((x | y | z | w) == 0) w = 1;
    }

    /// <summary>Reseeds from a string through the stable hash.</summary>
    public void InitState(string seed) => InitState(StableHash.Of(seed));

    private static uint Next32(ref ulong s)
    {
        s += 0x9E3779B97F4A7C15;
        var r = s;
        r = (r ^ (r >> 30)) * 0xBF58476D1CE4E5B9;
        r = (r ^ (r >> 27)) * 0x94D049BB133111EB;
        return (uint)(r ^ (r >> 31));
    }

    public uint NextUInt()
    {
        var t = x ^ (x << 11);
        x = y; y = z; z = w;
        w = w ^ (w >> 19) ^ t ^ (t >> 8);
        return w;
    }

    /// <summary>A value in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() & 0xFFFFFF) / (float)0xFFFFFF;

    /// <summary>An integer in [min, max); min itself when max &lt;= min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        var span = (uint)((long)max - min);
        return (int)(min + NextUInt() % span);
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

}
