namespace Footfall.Engine.Maths;

/// <summary>
/// A string hash that is the same in every process and on every machine (FNV-1a over the
/// UTF-16 code units). .NET's own string hash is randomised per process, which would change
/// layouts and job offers between runs.
/// </summary>
public static class StableHash
{
    public static int Of(string text)
    {
        unchecked
        {
            var hash = 2166136261u;
            foreach (var ch in text)
            {
                hash = (hash ^ (byte)ch) * 16777619u;
                hash = (hash ^ (byte)(ch >> 8)) * 16777619u;
            }
            return (int)hash;
        }
    }

    /// <summary>Combines hashes in order.</summary>
    public static int Combine(int a, int b) => unchecked((a * 31) ^ b);
}
