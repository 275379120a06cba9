namespace Footfall.Engine.Drawing;

/// <summary>
/// Named float parameters for one renderer's shader, such as a transition's "_Progress". They
/// belong to the renderer, not to a shared material, so objects sharing a look can differ;
/// a backend without shaders may ignore them.
/// </summary>
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public bool IsEmpty => floats.Count == 0;

    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>The value set under the name, or 0.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void Clear() => floats.Clear();

    /// <summary>The parameters by name, for a backend handing them to its shader (no allocation).</summary>
    public Dictionary<string, float>.Enumerator GetEnumerator() => floats.GetEnumerator();

    internal void CopyFrom(MaterialPropertyBlock other)
    {
        if (ReferenceEquals(this, other)) return;
        floats.Clear();
        foreach (var (k, v) in other.floats) floats[k] = v;
    }
}
