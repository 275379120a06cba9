
/*
 * Checks that Resized fires only when the stored size changes: three calls with 0 by 0 give one
 * event at 1 by 1, and restoring gives the second.
 */
namespace Footfall.Engine.Tests.Platform;

public sealed class ScreenTests
{
    [Fact]
    public void A_minimised_window_is_reported_once_as_one_pixel_and_again_when_restored()
    {
        var screen = new ScreenState();
        var resized = 0;
        screen.Resized += () => resized++;
        screen.SetSize(1280, 720);
        Assert.Equal(0, resized);
        for (var frame = 0; frame < 3; frame++) screen.SetSize(0, 0);
        Assert.Equal((1, 1, 1), (screen.Width, screen.Height, resized));
        screen.SetSize(1280, 720);
        Assert.Equal((1280, 720, 2), (screen.Width, screen.Height, resized));
    }
}
