namespace Footfall.Engine.UI;

/// <summary>
/// Decides how many screen pixels one canvas unit takes, so the interface keeps its proportions
/// on any window: a constant factor, or a factor that fits a reference resolution, matching the
/// screen's width (0), its height (1) or a blend between them.
/// </summary>
public sealed class CanvasScaler : Component
{
    /// <summary>How the scale is chosen.</summary>
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;

    /// <summary>Pixels per unit in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor = 1f;

    /// <summary>The screen size the interface was designed for, in canvas units.</summary>
    internal System.Numerics.Vector2 referenceResolution = new(800, 600);

    /// <summary>0 follows the width, 1 the height; between them the two are blended logarithmically.</summary>
    internal float matchWidthOrHeight;

    public System.Numerics.Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set { referenceResolution = value; GetComponent<Canvas>()?.MarkLayoutDirty(); }
    }

    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set { matchWidthOrHeight = value; GetComponent<Canvas>()?.MarkLayoutDirty(); }
    }

    /// <summary>Pixels per canvas unit for a screen of this size; never zero or negative.</summary>
    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return scaleFactor > 0 ? scaleFactor : 1f;
        if (referenceResolution.X <= 0 || referenceResolution.Y <= 0) return 1f;
        var logWidth = MathF.Log2(screenWidth / referenceResolution.X);
        var logHeight = MathF.Log2(screenHeight / referenceResolution.Y);
        var match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        var scale = MathF.Pow(2, logWidth + (logHeight - logWidth) * match);
        return scale > 0 && float.IsFinite(scale) ? scale : 1f;
    }
}
