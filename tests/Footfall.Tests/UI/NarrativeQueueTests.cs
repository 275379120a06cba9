/*
 * Steps simulated time to pin down when queued narratives appear. Most tests open a window, queue
 * narratives behind it, close it, and then read Shown just before and just after the moment at
 * which the next one is due. Readiness is static state in DeferUntilNoActiveWindows, and the
 * start-up tests check it directly.
 */
using Footfall.UI;
using static Footfall.Tests.UI.WindowFixture;

namespace Footfall.Tests.UI;

/// <summary>Narratives pushed at the player wait for the window to close and come one at a time, a second apart.</summary>
public sealed class NarrativeQueueTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each starts with a fixture
    /// of its own.
    /// </summary>
    private readonly WindowFixture f = new();

    private string? Shown => WindowController.IsOpen ? f.Window.Title : null;

    /// <summary>
    /// Runs past the two frames that the queue needs at the start, so that a test measures only the
    /// wait after a close.
    /// </summary>
    private void Ready() => f.Host.RunFrames(3);

    [Fact]
    public void Lower_priorities_come_first_each_a_second_after_the_last_close()
    {
        Ready();
        f.Open("Market");
        Story("Later", "b").Enqueue();
        // Queued second but shown first, since 0 comes before the priority that Enqueue gives by
        // default.
        NarrativeWindowController.Enqueue(new NarrativeWindowConfig(Story("First", "a"), 0), 0);
        f.Host.RunSeconds(3);
        Assert.Equal("Market", Shown);

        foreach (var next in new[] { "First", "Later" })
        {
            WindowController.Close();
            // The two runs bracket the second: nothing at 0.95, the narrative by 1.05.
            f.Host.RunSeconds(0.95);
            Assert.Null(Shown);
            f.Host.RunSeconds(0.1);
            Assert.Equal(next, Shown);
        }
    }

    [Theory]
    [InlineData(2.0, 0.0)]
    [InlineData(0.3, 0.7)]
    public void A_narrative_queued_after_a_close_waits_out_the_rest_of_the_second(double queuedAfter, double wait)
    {
        Ready();
        f.Open("Market");
        WindowController.Close();
        f.Host.RunSeconds(queuedAfter);
        Story("News", "x").Enqueue();
        if (wait > 0)
        {
            // The second counts from the close, not from the queueing: 0.3 + 0.65 = 0.95 is still
            // too early, and 0.1 more is enough. After 2 seconds no wait is left.
            f.Host.RunSeconds(wait - 0.05);
            Assert.Null(Shown);
        }
        f.Host.RunSeconds(0.1);
        Assert.Equal("News", Shown);
    }

    [Fact]
    public void What_is_queued_in_the_first_two_frames_waits_a_second_after_the_queue_is_ready()
    {
        Story("Welcome", "w").Enqueue();
        Assert.False(DeferUntilNoActiveWindows.readyToDisplay);
        f.Host.RunSeconds(0.9);
        Assert.Null(Shown);
        f.Host.RunSeconds(0.3);
        Assert.Equal("Welcome", Shown);
    }

    [Fact]
    public void A_window_opened_in_the_first_two_frames_makes_the_queue_ready_when_it_closes()
    {
        f.Open("Market");
        f.Host.RunFrames(5);
        // Five frames would normally be enough, but an open window holds readiness back. Closing
        // it sets the flag at once, without another frame.
        Assert.False(DeferUntilNoActiveWindows.readyToDisplay);
        WindowController.Close();
        Assert.True(DeferUntilNoActiveWindows.readyToDisplay);
        f.Host.RunSeconds(2);
        Story("News", "x").Enqueue();
        f.Host.RunFrames(2);
        Assert.Equal("News", Shown);
    }

    [Fact]
    public void An_empty_narrative_between_two_others_shows_nothing_runs_its_close_action_and_lets_the_next_through()
    {
        Ready();
        f.Open("Market");
        var closed = new List<string>();
        Story("A", "a").Enqueue(onClose: () => closed.Add("A"));
        NarrativeWindowController.Enqueue(new NarrativeWindowConfig(Story("Empty"), 0).WithActionOnClose(() => closed.Add("Empty")), int.MaxValue);
        Story("B", "b").Enqueue();
        WindowController.Close();
        f.Host.RunSeconds(1.1);
        Assert.Equal("A", Shown);

        WindowController.Close();
        Assert.Equal(["A"], closed);
        // Empty has its turn and B appears within the same 1.1 seconds, so a narrative without
        // pages costs no second of its own.
        f.Host.RunSeconds(1.1);
        Assert.Equal(["A", "Empty"], closed);
        Assert.Equal("B", Shown);
        Assert.Contains(f.Host.CapturedLog.Messages(LogLevel.Warning), m => m.Contains("'Empty' has no pages"));
    }
}
