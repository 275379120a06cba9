using System.Numerics;
using Footfall.Engine;
using Footfall.UI;

namespace Footfall.Core.Persistence;

/// <summary>
/// A plain drawing of the start-up screen: the loading bar across the lower middle of the
/// screen and the local and cloud status lines under it. The interface's gauge and rich text
/// take over from it once they exist.
/// </summary>
public sealed class StartupLoadingView : Component, IRenderPass
{
    private static readonly Font LineFont = new("default");
    private static readonly Color Track = new(0.1f, 0.12f, 0.16f);
    private static readonly Color Fill = new(0.95f, 0.78f, 0.32f);
    private static readonly Color PlainColour = new(0.92f, 0.92f, 0.92f);

    public LoadGameOnStartup? loader;
    public ReportLoadingFileState? report;
    public float textSize = 20f;

    public int RenderOrder => 1000;

    public void Render(IDrawer drawer)
    {
        var screen = GameHost.Current.Screen;
        float width = screen.Width, height = screen.Height;
        var bar = new RectF(width * 0.2f, height * 0.6f, width * 0.6f, Math.Max(8f, height * 0.03f));
        drawer.FillRect(bar, Track);
        var progress = loader?.Progress ?? 0f;
        if (progress > 0f) drawer.FillRect(new RectF(bar.X, bar.Y, bar.Width * progress, bar.Height), Fill);
        if (report is null) return;
        var lineHeight = drawer.Metrics.LineHeight(LineFont, textSize);
        var y = bar.Y + bar.Height + lineHeight * 0.5f;
        drawer.DrawText(LineFont, report.LocalText, new Vector2(bar.X, y), textSize, ColourOf(report.LocalTone));
        drawer.DrawText(LineFont, report.CloudText, new Vector2(bar.X, y + lineHeight), textSize, ColourOf(report.CloudTone));
    }

    private static Color ColourOf(ReportLoadingFileState.Tone tone) => tone switch
    {
        ReportLoadingFileState.Tone.Effect => ColourPalette.Effect.ToColor(),
        ReportLoadingFileState.Tone.Warning => ColourPalette.Warning.ToColor(),
        _ => PlainColour,
    };
}
