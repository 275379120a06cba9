/*
 * Runs the start-up scene in a headless host and checks what the player sees there: the width of
 * the gauge, the markup of a status line and how well the line colours stand out. Both tests set
 * the static SaveFiles.Store to a temporary folder before they load scene 0, because the store is
 * shared state that outlives a host. Contrast, at the end, gives the ratio that the second test
 * compares with 3.
 */
using Footfall.Core;
using Footfall.Tests.Core;
using Footfall.UI;
using Footfall.UI.Text;

namespace Footfall.Tests.UI;

public sealed class LoadingScreenTests
{

    [Fact]
    public void The_start_up_screen_shows_the_loaders_progress_on_its_gauge_and_the_save_states_as_coloured_lines()
    {
        using var folder = new TempFolder();
        // No world to go on to: the loader stops when it asks for it, and the screen stays.
        var host = new HeadlessHost { RethrowExceptions = false };
        host.Screen.SetSize(1280, 720);
        SaveFiles.Store = SaveFixture.Store(folder);
        var content = GameContent.Loader();
        content.RegisterScene(host, 0, "scenes/startup.json");
        host.LoadScene(0);
        host.RunFrames(3);

        var scene = host.ActiveScene!;
        var loader = LoadGameOnStartup.Instance!;
        var bar = scene.Find("Loading/Screen/Bar")!.GetComponent<RectTransform>()!;
        var fill = scene.Find("Loading/Screen/Bar/Fill")!.GetComponent<RectTransform>()!;
        loader.ReportProgress(0.5f);
        host.Step();
        // The expected width comes from GaugeBar.Width, so this checks that the screen applies
        // that rule to the reported progress. The check for more than 100 units keeps the test
        // from passing when both widths are zero, as with a bar that was never laid out.
        var expected = GaugeBar.Width(0.5f, bar.Size.X);
        Assert.Equal(expected, fill.Size.X, 3);
        Assert.True(expected > 100, $"the bar is {expected} units at half");

        var report = scene.Find("Loading")!.GetComponent<ReportLoadingFileState>()!;
        var local = scene.Find("Loading/Screen/LocalStatus")!.GetComponent<RichTextLabel>()!;
        report.SetLocal("Local save - found", ReportLoadingFileState.Tone.Effect);
        Assert.Equal(report.LocalLine.ToString(), local.Text);
        Assert.StartsWith("<color=#", local.Text);
    }

    [Fact]
    public void The_coloured_status_lines_read_clearly_on_the_start_up_screen()
    {
        using var folder = new TempFolder();
        var host = new HeadlessHost { RethrowExceptions = false };
        SaveFiles.Store = SaveFixture.Store(folder);
        var content = GameContent.Loader();
        content.RegisterScene(host, 0, "scenes/startup.json");
        host.LoadScene(0);
        host.Step();
        foreach (var colour in new[] { ColourPalette.Effect, ColourPalette.Warning })
        {
            var ratio = Contrast(colour.ToColor(), host.ClearColor);
            // 3 is what large text needs (the lines are drawn over 20 pixels high); the world's own
            // colours, made for light panels, give about 1.2 here.
            Assert.True(ratio >= 3, $"{RichString.ColourTag(colour)} on the background has a contrast of {ratio:0.00}");
        }
    }

    // The contrast of two colours as readers of text perceive it (1 to 21).
    private static double Contrast(Color a, Color b)
    {
        static double Channel(float c) => c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        static double Luminance(Color c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        var (la, lb) = (Luminance(a), Luminance(b));
        // The 0.05 on both sides keeps the ratio finite against black. White on black gives 1.05 /
        // 0.05 = 21 and two equal colours give 1; taking the larger luminance first makes the
        // order of the arguments irrelevant.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }
}
