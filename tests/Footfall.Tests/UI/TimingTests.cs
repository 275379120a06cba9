/*
 * Pins down the timing and arithmetic behind popups, notifications, gauges and flashes, without a
 * host or a scene. PopupMotion and NotificationTimeline are stepped by hand with fixed time steps,
 * so their results depend on those steps and not on a clock. The width and colour tests are tables
 * of inputs with their limits and rounding.
 */
using Footfall.UI;

namespace Footfall.Tests.UI;

public class TimingTests
{
    private static readonly AnimationCurve LinearCurve = AnimationCurve.Linear(0, 0, 1, 1);

    [Fact]
    public void A_linear_show_at_60_frames_takes_12_frames_and_a_reversal_comes_back_as_fast()
    {
        var motion = new PopupMotion(0.2f);
        var frames = 0;
        // Six frames of 1/60 s make 0.1 s, half of the 0.2 s duration, hence 0.5.
        for (; frames < 6; frames++) motion.Step(1f / 60, true, LinearCurve, LinearCurve);
        Assert.Equal(0.5f, motion.CurrentProportion, 3);
        Assert.Equal(motion.PopupAmount, motion.CurrentProportion, 5);

        var back = 0;
        // The bound of 100 ends the loop if the motion never comes to rest, so the test fails
        // instead of hanging.
        while (!motion.AtRest(false) && back < 100) { motion.Step(1f / 60, false, LinearCurve, LinearCurve); back++; }
        Assert.InRange(back, 6, 7);

        var show = 0;
        while (!motion.AtRest(true) && show < 100) { motion.Step(1f / 60, true, LinearCurve, LinearCurve); show++; }
        Assert.InRange(show, 12, 13);
    }

    [Fact]
    public void The_speed_cap_smooths_a_jumping_curve()
    {
        // Flat at 1, the curve asks for the end position from the first moment. One frame is 1/12
        // of the duration, and the motion gets to 0.25, three times that share, instead of 1.
        var jump = new AnimationCurve(new Keyframe(0, 1), new Keyframe(1, 1));
        var motion = new PopupMotion(0.2f);
        motion.Step(1f / 60, true, jump, jump);
        Assert.Equal(0.25f, motion.CurrentProportion, 4);
        motion.Step(0, true, jump, jump);
        Assert.Equal(0.25f, motion.CurrentProportion, 4);
        // a full step puts the element at its end at once
        motion.Step(0.2f, true, jump, jump);
        Assert.True(motion.AtRest(true));
    }

    [Fact]
    public void Three_notifications_show_four_seconds_each_with_a_second_of_rest()
    {
        var timeline = new NotificationTimeline();
        foreach (var t in new[] { "One", "Two", "Three" }) timeline.Display(new Notification(t));
        var events = new List<string>();
        // Eighty ticks are 20 s, enough for the 15.25 s the sequence needs.
        for (var frame = 1; frame <= 80; frame++)
        {
            var change = timeline.Tick(0.25f);
            if (change != NotificationTimeline.Change.None)
                events.Add($"{frame * 0.25f:0.00} {change} {(change == NotificationTimeline.Change.Show ? timeline.Current!.title : "")}".TrimEnd());
            if (timeline.Idle) { events.Add($"{frame * 0.25f:0.00} idle"); break; }
        }
        Assert.Equal([
            "0.25 Show One", "4.25 Hide", "5.25 Show Two", "9.25 Hide",
            "10.25 Show Three", "14.25 Hide", "15.25 idle"], events);

        timeline.Display(new Notification("Late"));
        // The rest after "Three" is already over, so a late notification shows on the next tick.
        Assert.Equal(NotificationTimeline.Change.Show, timeline.Tick(0.25f));
    }

    /// <summary>
    /// The width runs from 7 to the parent's width: 7 + 0.5 × (107 − 7) = 57. Fractions are
    /// dropped, so 106.9 gives 106, fill is held within 0 and 1, and a parent narrower than 7 still
    /// gives 7.
    /// </summary>
    [Theory]
    [InlineData(0f, 107f, 7f)]
    [InlineData(0.5f, 107f, 57f)]
    [InlineData(0.999f, 107f, 106f)]
    [InlineData(1f, 107f, 107f)]
    [InlineData(1.5f, 107f, 107f)]
    [InlineData(-0.5f, 107f, 7f)]
    [InlineData(0.5f, 3f, 7f)]
    public void Gauge_widths(float fill, float parentWidth, float width)
    {
        Assert.Equal(width, GaugeBar.Width(fill, parentWidth));
    }

    /// <summary>
    /// Up to 1 the intensity scales every channel, alpha included: half of 255 rounds to 128. Above
    /// 1 the excess is added as white, so 1.2 adds 0.2 × 255 = 51 and turns 200 into 251, with 255
    /// as the ceiling.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0, 0, 0)]
    [InlineData(1f, 200, 100, 50, 255)]
    [InlineData(0.5f, 100, 50, 25, 128)]
    [InlineData(2f, 255, 255, 255, 255)]
    [InlineData(1.2f, 251, 151, 101, 255)]
    public void Flash_colours(float intensity, int r, int g, int b, int a)
    {
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), FlashColours.FlashColour(new Color32(200, 100, 50, 255), intensity));
    }
}
