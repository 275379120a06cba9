/*
 * Checks how a step source turns the running totals of an external step history into reports of
 * newly walked steps. The nested History fixture builds a world with an enabled source and either
 * a scripted query or the phone's plugin route; tests then alternate between running frames to the
 * next question and answering it by hand. The source remembers the start of its window and the
 * last total, and reports only growth. When the UTC day changes, it first asks for the steps of
 * the days that left the window and subtracts them, so later totals stay comparable. The remaining
 * cases cover failures, time-outs, late answers, saving and unavailable histories.
 */
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Steps;

namespace Footfall.Tests.Steps;

public sealed class ExternalStepSourceTests
{
    /// <summary>
    /// With the default look-back of three days, a window asked for on this date starts on 29 May
    /// at 00:00 UTC, the date many tests expect.
    /// </summary>
    private static readonly DateTime Morning = new(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc);

    private sealed class History
    {
        public readonly StepsFixture World;
        public readonly ScriptedStepQuery Query = new();
        public readonly ScriptedPlugin? Plugin;
        public readonly ExternalStepSource Source;

        /// <param name="throughPlugin">
        /// Ask the phone's step history instead of the scripted query: the Android query, the
        /// fitness adaptor and a plugin whose answers come back as text messages.
        /// </param>
        public History(DateTime? start = null, int lookBackDays = 3, bool throughPlugin = false)
        {
            World = new StepsFixture(start ?? Morning);
            ExternalStepQuery query = Query;
            if (throughPlugin)
            {
                // Answers wait for the test, and the delay is zero, so the same test steps and
                // timings hold for this route as for the scripted query.
                Plugin = new ScriptedPlugin(World.Host) { AnswerStepsByHand = true, DelaySeconds = 0 };
                World.Host.Statics.Get<NativeClasses>().Register(FitnessAdaptor.PluginClassName, Plugin);
                World.Scene.CreateObject("FitnessBridge").AddComponent(new FitnessAdaptor());
                query = new AndroidFitnessStepQuery();
            }
            query.lookBackDays = lookBackDays;
            World.Scene.CreateObject("Query").AddComponent(query);
            Source = World.AddSource<ExternalStepSource>("history", realtime: false, s => s.externalStepQuery = query);
            World.Start();
            // Switched on here, so a test starts with an active source; one that needs it off,
            // such as the restart test, must disable it first.
            Source.TryEnable();
        }

        public DateTime Now => World.Host.FakeClock.UtcNow;

        /// <summary>
        /// Both routes record the same Question type, so tests need not know which one is in use.
        /// </summary>
        private List<ScriptedStepQuery.Question> Questions => Plugin?.Questions ?? Query.Questions;

        public ScriptedStepQuery.Question LastQuestion => Questions[^1];

        /// <summary>Runs frames until the next question is asked.</summary>
        public ScriptedStepQuery.Question NextQuestion()
        {
            // Counting first means a question that is already open is not returned. A test that
            // wants that one reads LastQuestion instead.
            var asked = Questions.Count;
            World.Host.RunUntil(() => Questions.Count > asked, maxFrames: 1_000_000);
            return LastQuestion;
        }

        /// <summary>Moves the calendar on without running frames, as time passes while the game is closed.</summary>
        public void Skip(TimeSpan span) => World.Host.FakeClock.SetUtcNow(Now + span);

        /// <summary>
        /// The argument is the whole window's total, not the growth. After a change of day the next
        /// question may be about dropped days, so tests that cross midnight call NextQuestion and
        /// answer according to its kind.
        /// </summary>
        public void Cycle(int total) => NextQuestion().Answer(total);
    }

    /// <summary>
    /// The first total reports 1 however large it is, as the cap is armed. The second reports 5200
    /// - 5000 = 200, which brings the pool to 201. Checks lie 600 seconds apart, with up to a
    /// second more for the frames.
    /// </summary>
    [Fact]
    public void The_first_total_is_a_baseline_then_growth_is_reported_every_interval()
    {
        var h = new History();
        var first = h.NextQuestion();
        Assert.Equal(new DateTime(2026, 5, 29, 0, 0, 0, DateTimeKind.Utc), first.Start);
        first.Answer(5000);
        Assert.Equal(5000, h.Source.lastPeriodCount);
        var asked = h.Now;
        var second = h.NextQuestion();
        Assert.InRange((h.Now - asked).TotalSeconds, 600, 601);
        second.Answer(5200);
        Assert.Equal(new[] { 1, 200 }, h.World.Reports);
        Assert.Equal(201, h.World.PoolValue);
    }

    /// <summary>
    /// An unchanged total still sends a report of 0, while a smaller one sends none and leaves the
    /// higher total in place. Taking over 4900 would credit the same 100 steps again once the total
    /// returned to 5000.
    /// </summary>
    [Theory]
    // remembered total, cap armed, the window's total: report (null: none), total remembered after
    [InlineData(5000, false, 5000, 0, 5000)]
    [InlineData(5000, true, 5000, 0, 5000)]
    [InlineData(5000, false, 4900, null, 5000)]
    [InlineData(5000, false, 5300, 300, 5300)]
    public void A_window_total_reports_its_growth_only(int remembered, bool cap, int total, int? report, int after)
    {
        var h = new History();
        // This is the start the source would work out for itself at this time, so no day is
        // dropped and the window does not restart.
        h.Source.lastPeriodStart = new DateTime(2026, 5, 29, 0, 0, 0, DateTimeKind.Utc);
        h.Source.lastPeriodCount = remembered;
        h.Source.capNextStepReport = cap;
        h.Cycle(total);
        Assert.Equal(report is null ? Array.Empty<int>() : new[] { report.Value }, h.World.Reports);
        Assert.Equal(after, h.Source.lastPeriodCount);
        Assert.False(h.Source.CapNextStepReport);
    }

    /// <summary>
    /// If the zero report left the cap armed, the growth of 400 that follows would be cut to 1.
    /// </summary>
    [Fact]
    public void A_zero_growth_uses_the_cap_up_so_the_next_growth_counts_in_full()
    {
        var h = new History();
        h.Cycle(5000);   // baseline, 1
        h.Source.capNextStepReport = true;
        h.Cycle(5000);   // 0, cap used
        h.Cycle(5400);
        Assert.Equal(new[] { 1, 0, 400 }, h.World.Reports);
    }

    /// <summary>
    /// Questions come at 23:45, 23:55 and 00:05. The window then starts on 30 May, so the 1200
    /// steps of 29 May come off: 5200 - 1200 = 4000, and the new total of 4100 reports 100. Without
    /// the subtraction 4100 would look like a fall and report nothing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]     // the phone's history, its answers travelling as messages
    public void Crossing_midnight_first_takes_the_dropped_day_off_then_asks_for_the_new_window(bool throughPlugin)
    {
        var h = new History(new DateTime(2026, 6, 1, 23, 45, 0, DateTimeKind.Utc), throughPlugin: throughPlugin);
        h.Cycle(5000);
        h.Cycle(5200);
        var dropped = h.NextQuestion();     // 00:05, a new UTC day
        Assert.Equal(new DateTime(2026, 5, 29, 0, 0, 0, DateTimeKind.Utc), dropped.Start);
        Assert.Equal(new DateTime(2026, 5, 30, 0, 0, 0, DateTimeKind.Utc), dropped.End);
        dropped.Answer(1200);
        Assert.Equal(4000, h.Source.lastPeriodCount);
        Assert.Equal(dropped.End, h.Source.lastPeriodStart);
        // A single frame is enough: the window question follows the dropped-days answer at once
        // and does not wait another interval.
        h.World.Host.Step();
        var window = h.LastQuestion;
        Assert.Equal(new DateTime(2026, 5, 30, 0, 0, 0, DateTimeKind.Utc), window.Start);
        window.Answer(4100);
        Assert.Equal(new[] { 1, 200, 100 }, h.World.Reports);
    }

    /// <summary>
    /// Histories can change afterwards, so the dropped days may exceed what was remembered. A
    /// remembered total of -2000 would turn a next total of 100 into a growth of 2100, hence the
    /// floor at zero.
    /// </summary>
    [Fact]
    public void Dropped_days_larger_than_the_remembered_total_leave_zero()
    {
        var h = new History();
        h.Cycle(5000);
        h.Skip(TimeSpan.FromDays(1));
        h.NextQuestion().Answer(7000);
        Assert.Equal(0, h.Source.lastPeriodCount);
    }

    [Theory]
    [InlineData(3, 3, true)]     // a whole window behind: restart, the next total counts in full
    [InlineData(3, 2, false)]    // fewer days: ask for the dropped ones
    [InlineData(0, 1, true)]     // today only: each new day starts again
    public void A_window_left_behind_for_the_look_back_or_longer_starts_again(int lookBack, int daysAway, bool restarts)
    {
        var h = new History(lookBackDays: lookBack);
        h.Cycle(5000);
        h.Skip(TimeSpan.FromDays(daysAway));
        var q = h.NextQuestion();
        // The end tells the two kinds of question apart: a window question runs up to the present
        // moment, a dropped-days question ends at a midnight.
        Assert.Equal(restarts, q.End == h.Now);
        if (!restarts) return;
        q.Answer(800);
        Assert.Equal(new[] { 1, 800 }, h.World.Reports);
    }

    /// <summary>
    /// With a look-back of 0, being zero days behind already equals the look-back. That comparison
    /// alone would restart the window at each cycle and report 5100 where only 100 is new.
    /// </summary>
    [Fact]
    public void With_no_look_back_a_cycle_on_the_same_day_never_restarts_the_window()
    {
        var h = new History(lookBackDays: 0);
        h.Cycle(5000);
        h.Cycle(5100);
        h.Cycle(5150);
        Assert.Equal(new[] { 1, 100, 50 }, h.World.Reports);
        Assert.Equal(5150, h.Source.lastPeriodCount);
    }

    /// <summary>
    /// Two days is far more than five intervals of 600 seconds (3000 seconds), so the stored time
    /// is disregarded and the question comes on the next frame; otherwise counting would stand
    /// still until then.
    /// </summary>
    [Fact]
    public void A_check_time_far_ahead_is_not_waited_for()
    {
        var h = new History();
        h.Source.nextCheckTime = h.Now.AddDays(2);
        h.World.Host.Step();
        Assert.Single(h.Query.Questions);
    }

    /// <summary>
    /// 2000 seconds is under the limit of 3000, so the time is respected and a minute of frames
    /// brings no question.
    /// </summary>
    [Fact]
    public void A_check_time_within_five_intervals_is_waited_for()
    {
        var h = new History();
        h.Source.nextCheckTime = h.Now.AddSeconds(2000);
        h.World.Host.RunSeconds(60);
        Assert.Empty(h.Query.Questions);
    }

    [Theory]
    [InlineData(null)]     // the query reports the failure
    [InlineData("")]       // the phone's plugin answers with text that is no step count
    [InlineData("abc")]
    public void A_failed_window_question_keeps_the_state_and_is_asked_again_after_the_time_out(string? unparsable)
    {
        // Only the plugin route carries answers as text, so the unparsable cases need it; the null
        // case reports its failure through the scripted query.
        var h = new History(throughPlugin: unparsable is not null);
        h.Cycle(5000);
        var q = h.NextQuestion();
        var failedAt = h.Now;
        if (unparsable is null) q.Fail!();
        else q.Reply!(unparsable);
        var again = h.NextQuestion();
        // The retry comes after 30 seconds, not after the normal 600.
        Assert.InRange((h.Now - failedAt).TotalSeconds, 30, 31);
        Assert.Equal(5000, h.Source.lastPeriodCount);
        again.Answer(5300);
        Assert.Equal(new[] { 1, 300 }, h.World.Reports);
    }

    /// <summary>
    /// Window start and total must move together, and only on an answer. Had the start moved on
    /// failure, the dropped steps would never be subtracted and later growth would be hidden.
    /// </summary>
    [Fact]
    public void A_failed_dropped_days_question_loses_nothing_and_is_asked_again()
    {
        var h = new History();
        h.Cycle(5000);
        h.Skip(TimeSpan.FromDays(1));
        var lastStart = h.Source.lastPeriodStart;
        h.NextQuestion().Fail!();
        Assert.Equal(lastStart, h.Source.lastPeriodStart);
        Assert.Equal(5000, h.Source.lastPeriodCount);
        var again = h.NextQuestion();
        Assert.Equal(lastStart, again.Start);
        again.Answer(1000);
        Assert.Equal(4000, h.Source.lastPeriodCount);
    }

    /// <summary>
    /// Here nothing is called at all, neither Answer nor Fail, so the source itself has to give up
    /// on the open question after 30 seconds.
    /// </summary>
    [Fact]
    public void A_dropped_days_question_without_an_answer_is_asked_again_after_the_time_out()
    {
        var h = new History();
        h.Cycle(5000);
        h.Skip(TimeSpan.FromDays(1));
        var first = h.NextQuestion();
        var asked = h.Now;
        var second = h.NextQuestion();
        Assert.InRange((h.Now - asked).TotalSeconds, 30, 31);
        Assert.Equal(first.Start, second.Start);
    }

    /// <summary>
    /// An answer counts only while a question of its kind is open. Taking the stray 7000 as dropped
    /// days would have emptied the total, and taking it as a window total would have credited 2000
    /// steps.
    /// </summary>
    [Fact]
    public void An_answer_nobody_waits_for_is_dropped()
    {
        var h = new History();
        var q = h.NextQuestion();
        q.Answer(5000);
        q.Answer(9000);            // the same answer again
        q.Fail!();                 // and a late failure
        Assert.Equal(new[] { 1 }, h.World.Reports);
        Assert.Equal(5000, h.Source.lastPeriodCount);

        h.Skip(TimeSpan.FromDays(1));
        var dropped = h.NextQuestion();
        q.Answer(7000);            // a window answer while a dropped-days question is open
        Assert.Equal(5000, h.Source.lastPeriodCount);
        dropped.Answer(100);
        Assert.Equal(4900, h.Source.lastPeriodCount);
    }

    [Fact]
    public void An_answer_that_arrives_after_the_source_was_switched_off_moves_nothing()
    {
        var h = new History();
        h.Cycle(5000);
        var late = h.NextQuestion();
        h.Source.Disable();
        late.Answer(5300);
        Assert.Equal(5000, h.Source.lastPeriodCount);

        // Back on, the first growth is again only a baseline.
        h.Source.TryEnable();
        h.Cycle(5400);
        // The total grew by 400 from 5000, but switching off armed the cap again, so only 1 is
        // reported.
        Assert.Equal(new[] { 1, 1 }, h.World.Reports);
    }

    [Fact]
    public void The_window_survives_a_restart_through_the_save_section()
    {
        var h = new History();
        h.Cycle(5000);
        var saved = h.Source.ToJson();
        Assert.Equal(5000, (int)saved["lc"]!);

        // The second world stands for the restarted game. Its source is switched off first, so
        // that loading alone decides whether it is on.
        var again = new History();
        again.Source.Disable();
        again.Source.FromJson(new JsonMapper(JsonNode.Parse(saved.ToJsonString())!.AsObject()));
        Assert.Equal(h.Source.lastPeriodStart, again.Source.lastPeriodStart);
        // Comparing two DateTime values ignores their kind, so the kind is checked on its own.
        Assert.Equal(DateTimeKind.Utc, again.Source.nextCheckTime.Kind);
        again.Cycle(5100);
        // 5100 - 5000 is reported in full, which shows that loading also cleared the cap that
        // Disable had armed.
        Assert.Equal(new[] { 100 }, again.World.Reports);
    }

    /// <summary>
    /// Whole tens of seconds count, so 95 seconds give 9. The mock answers inside the call, which
    /// is why no frames are run.
    /// </summary>
    [Fact]
    public void The_mock_history_counts_one_step_per_ten_seconds()
    {
        var start = new DateTime(2026, 6, 1, 0, 0, 0, DateTimeKind.Utc);
        Assert.Equal(8640, CorvelMockStepQuery.StepsInWindow(start, start.AddSeconds(86400)));
        var answers = new List<int>();
        new CorvelMockStepQuery().GetSteps(answers.Add, start, start.AddSeconds(95));
        Assert.Equal(new[] { 9 }, answers);
    }

    [Fact]
    public void Sources_whose_history_is_unavailable_remove_themselves()
    {
        var world = new StepsFixture();
        var apple = new AppleHealthStepQuery();
        var mock = new CorvelMockStepQuery();
        world.Scene.CreateObject("Queries").AddComponent(apple);
        world.Scene.CreateObject("Mock").AddComponent(mock);
        world.AddSource<ExternalStepSource>("apple", false, s => s.externalStepQuery = apple);
        world.AddSource<ExternalStepSource>("mock", false, s => s.externalStepQuery = mock);
        world.Start();
        Assert.Empty(world.Tracker.GetStepSources());
        // The callback fails the test if it is called; the adaptor only logs a warning, so a
        // source left waiting on it would get no answer.
        HealthKitAdaptor.GetSteps(_ => Assert.Fail("never answers"), DateTime.UtcNow, DateTime.UtcNow);
        Assert.Contains(HealthKitAdaptor.NotAvailableWarning, world.Host.CapturedLog.Messages(LogLevel.Warning));
    }
}
