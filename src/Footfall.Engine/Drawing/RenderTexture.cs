namespace Footfall.Engine.Drawing;

/// <summary>
/// A picture that a camera draws into instead of the screen (a camera portal's view of a
/// place, say), shown again by the interface. It lives on the drawing backend; release it when done.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Render texture size {width}x{height} must be positive.");
        Width = width;
        Height = height;
        Name = name;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The backend's own handle, made when first drawn into.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Set by <see cref="Release"/>; a released texture is not drawn into again.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Frees the backend's copy: the backend notices on its next frame.</summary>
    public void Release() => IsReleased = true;

    public override string ToString() => $"RenderTexture '{Name}' {Width}x{Height}";
}
