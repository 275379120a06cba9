namespace Footfall.Engine.Drawing;

/// <summary>
/// A picture that a camera draws into instead of the screen (a camera portal's view of a
/// place, say), shown again by the interface. It lives on the drawing backend; release it when done.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, string name = "", int depthBits = 0, FilterMode filterMode = FilterMode.Point)
    {
        if (depthBits is not (0 or 16 or 24 or 32)) throw new ArgumentOutOfRangeException(nameof(depthBits), $"A depth buffer has 0, 16, 24 or 32 bits, not {depthBits}.");
        DepthBits = depthBits;
        FilterMode = filterMode;
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Render texture size {width}x{height} must be positive.");
        Width = width;
        Height = height;
        Name = name;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Bits of the depth buffer drawn with the colours; 0 for none.</summary>
    public int DepthBits { get; }

    /// <summary>How the picture is sampled where it is shown larger or smaller than its pixels.</summary>
    public FilterMode FilterMode { get; }

    /// <summary>
    /// Shown as it is, replacing what lies beneath rather than blended over it: a picture drawn
    /// over an opaque clear, whose alpha says nothing about coverage.
    /// </summary>
    public bool Opaque { get; init; }

    /// <summary>The backend's own handle, made when first drawn into.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Set by <see cref="Release"/>; a released texture is not drawn into again.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Frees the backend's copy: the backend notices on its next frame.</summary>
    public void Release() => IsReleased = true;

    public override string ToString() => $"RenderTexture '{Name}' {Width}x{Height}";
}
