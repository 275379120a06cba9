using System.Numerics;

namespace Footfall.Engine.UI;

/// <summary>
/// How a canvas maps its units (y up, origin at the bottom left) to screen pixels (y down,
/// origin at the top left): one scale for both axes.
/// </summary>
public readonly record struct CanvasSpace(float Scale, float ScreenHeight)
{

    public RectF ToScreen(RectF canvas) =>
        new(canvas.X * Scale, ScreenHeight - canvas.YMax * Scale, canvas.Width * Scale, canvas.Height * Scale);

    public Vector2 ToScreen(Vector2 canvas) => new(canvas.X * Scale, ScreenHeight - canvas.Y * Scale);

    public Vector2 ToCanvas(Vector2 screen) => new(screen.X / Scale, (ScreenHeight - screen.Y) / Scale);

}
