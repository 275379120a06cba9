namespace Footfall.Engine.Platform;

/// <summary>
/// The window's size in pixels and its safe area. On the desktop the safe area is the whole
/// window unless a test simulates an inset; orientation follows the window's shape.
/// </summary>
public sealed class ScreenState
{
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;

    /// <summary>Pixels per inch, for sizes that should look the same on every screen.</summary>
    public float Dpi { get; set; } = 96f;

    /// <summary>Simulated insets (left, top, right, bottom) taken from the window to make the safe area.</summary>
    public (int Left, int Top, int Right, int Bottom) SafeInset { get; set; }

    public RectF SafeArea => new(SafeInset.Left, SafeInset.Top,
        Math.Max(0, Width - SafeInset.Left - SafeInset.Right), Math.Max(0, Height - SafeInset.Top - SafeInset.Bottom));

    public bool IsLandscape => Width >= Height;

    /// <summary>Raised after the size changed.</summary>
    public event Action? Resized;

    public void SetSize(int width, int height)
    {
        // A minimised window may report 0 x 0: it is held at 1 x 1 and reported once, not every frame.
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        Resized?.Invoke();
    }
}
