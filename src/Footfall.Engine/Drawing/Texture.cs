namespace Footfall.Engine.Drawing;

/// <summary>
/// A texture made at run time from RGBA pixels, kept on the CPU and drawn with point filtering
/// unless its <see cref="FilterMode"/> says otherwise.
/// Changes are marked with <see cref="Apply"/>; the backend uploads the changed rows.
/// Pixel (0, 0) is the bottom-left corner, as map textures are painted y up.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture size {width}x{height} must be positive.");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new Color32[width * height];
        DirtyMinY = 0;
        DirtyMaxY = height - 1;
    }

    public string Name { get; }

    /// <summary>How the picture is sampled when drawn magnified; only the look in a window depends on it.</summary>
    public FilterMode FilterMode { get; set; } = FilterMode.Point;
    public int Width { get; }
    public int Height { get; }

    /// <summary>Row-major pixels, row 0 at the bottom.</summary>
    public Color32[] Pixels { get; }

    /// <summary>Bumped by every <see cref="Apply"/>, so a backend knows its copy is stale.</summary>
    public int Version { get; private set; }

    public int DirtyMinY { get; private set; }
    public int DirtyMaxY { get; private set; }

    /// <summary>The backend's own handle for the uploaded copy.</summary>
    public object? BackendHandle { get; set; }

    public Color32 GetPixel(int x, int y) => Pixels[y * Width + x];

    public void SetPixel(int x, int y, Color32 c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        Pixels[y * Width + x] = c;
        MarkDirty(y, y);
    }

    /// <summary>Replaces every pixel from an array of the texture's size.</summary>
    public void SetPixels(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != Pixels.Length) throw new ArgumentException($"Expected {Pixels.Length} pixels for a {Width}x{Height} texture, got {pixels.Length}.", nameof(pixels));
        pixels.CopyTo(Pixels);
        MarkDirty(0, Height - 1);
    }

    public void Fill(Color32 c)
    {
        Array.Fill(Pixels, c);
        MarkDirty(0, Height - 1);
    }

    private bool pendingDirty = true;

    private void MarkDirty(int y0, int y1)
    {
        if (!pendingDirty) { DirtyMinY = y0; DirtyMaxY = y1; pendingDirty = true; return; }
        DirtyMinY = Math.Min(DirtyMinY, y0);
        DirtyMaxY = Math.Max(DirtyMaxY, y1);
    }

    /// <summary>Publishes the pixel changes made since the last call.</summary>
    public void Apply()
    {
        if (!pendingDirty) return;
        Version++;
        pendingDirty = false;
        // Kept apart from the dirty range, which starts over with the next change before any upload.
        appliedRows = (DirtyMinY, DirtyMaxY);
    }

    private (int MinY, int MaxY) appliedRows;

    /// <summary>Rows changed by the last <see cref="Apply"/>, for partial uploads.</summary>
    public (int MinY, int MaxY) LastAppliedRows => Version == 0 ? (0, Height - 1) : appliedRows;
}
