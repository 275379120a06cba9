/*
 * Checks when a StatLeaderboard hands its score to the online front: at the start if a day has
 * passed, or on a change of its statistic if fifteen minutes have. Start puts one board in a scene
 * over a ScriptedService, answers the sign-in and runs a frame. A test may then change the
 * statistic, and Sent runs the host on and counts the recorded scores. Ages are measured against
 * the host's fake clock.
 */
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Services;
using Footfall.Tests.Core;
using static Footfall.Services.GameServicesManager;

namespace Footfall.Tests.Services;

public sealed class LeaderboardTests
{
    /// <summary>
    /// The scene must be loaded before SignIn, which answers the last recorded login and would
    /// throw if none had been requested.
    /// </summary>
    private static (ServicesFixture Services, StatLeaderboard Board, GameStat Stat) Start(double? lastMinutesAgo, GameStat.Relevancy relevance = GameStat.Relevancy.Always,
        int value = 10, LoginResult signIn = LoginResult.Success)
    {
        var stat = new GameStat("ts", "Steps walked", relevance) { value = value };
        var board = new StatLeaderboard { stat = stat, androidId = "totalSteps" };
        var f = new ServicesFixture(scene => scene.CreateObject("Board").AddComponent(board));
        // Set before the scene loads, because the board decides at its start whether to submit.
        // Null leaves the field at its default; -60 gives AddMinutes(60), an hour in the future.
        if (lastMinutesAgo is { } minutes) board.lastSubmissionTime = f.Host.FakeClock.LocalNow.AddMinutes(-minutes);
        f.Host.LoadScene(1);
        f.SignIn(signIn);
        f.Host.Step();
        return (f, board, stat);
    }

    private static int Sent(ServicesFixture f)
    {
        // Submissions go through a queue, so the host needs time before the count. The count runs
        // from the scene load, so a double submission shows up as 2.
        f.Host.RunSeconds(3);
        return f.Service.Scores.Count;
    }

    [Theory]
    // last submission in minutes ago (null: never), relevance, value, whether the start submits
    [InlineData(null, GameStat.Relevancy.Always, 0, true)]               // a fresh leaderboard submits at the first start
    [InlineData(20 * 60.0, GameStat.Relevancy.Always, 10, false)]        // twenty hours: less than a day
    [InlineData(25 * 60.0, GameStat.Relevancy.Always, 10, true)]
    [InlineData(null, GameStat.Relevancy.WhenPositive, 0, false)]        // counts only above 0
    [InlineData(null, GameStat.Relevancy.WhenPositive, 3, true)]
    [InlineData(null, GameStat.Relevancy.Hidden, 10, false)]
    public void At_start_a_leaderboard_submits_once_a_day_has_passed(double? minutesAgo, GameStat.Relevancy relevance, int value, bool submits)
    {
        var (f, _, _) = Start(minutesAgo, relevance, value);
        Assert.Equal(submits ? 1 : 0, Sent(f));
    }

    [Theory]
    [InlineData(10.0, GameStat.Relevancy.Always, 10, false)]             // ten minutes ago: changes wait
    [InlineData(15.0, GameStat.Relevancy.Always, 10, true)]
    [InlineData(20 * 60.0, GameStat.Relevancy.Always, 10, true)]
    [InlineData(-60.0, GameStat.Relevancy.Always, 10, false)]            // the clock was set back: nothing until it passes again
    [InlineData(20 * 60.0, GameStat.Relevancy.WhenPositive, 0, false)]
    [InlineData(20 * 60.0, GameStat.Relevancy.Hidden, 10, false)]
    public void A_change_submits_once_fifteen_minutes_have_passed(double minutesAgo, GameStat.Relevancy relevance, int value, bool submits)
    {
        // The ages in the table are all under 24 hours, so the start itself submits nothing and a
        // recorded score can come only from the change.
        var (f, _, stat) = Start(minutesAgo, relevance, value);
        stat.Change(0);                                     // any change counts, even of nothing
        Assert.Equal(submits ? 1 : 0, Sent(f));
    }

    [Fact]
    public void The_value_sent_is_the_one_when_the_queued_action_runs_and_a_change_while_pending_queues_nothing()
    {
        var (f, board, stat) = Start(20 * 60.0);
        // This achievement goes ahead of the score, which therefore still waits while both changes
        // happen. The value is read when its turn comes: 10 + 5 + 5 = 20, not the 15 of the first
        // change.
        EnqueueAchievement(new Achievement { androidId = "first in the queue" }, () => { });
        f.Host.Step();
        stat.Change(5);
        stat.Change(5);
        Assert.True(board.submitPending);
        f.Host.RunSeconds(3);
        var (_, sentValue, onComplete) = Assert.Single(f.Service.Scores);
        Assert.Equal(20, sentValue);
        // The scripted service keeps score callbacks unanswered, so the submission stays pending
        // until this call. No frame runs before the next checks, so the stamp must equal the clock
        // exactly.
        onComplete();
        Assert.False(board.submitPending);
        Assert.Equal(f.Host.FakeClock.LocalNow, board.lastSubmissionTime);
        Assert.Equal(board.lastSubmissionTime, Reloaded(board).lastSubmissionTime);
    }

    /// <summary>
    /// Goes through JSON text and not just the node tree, so the time compared is one that survived
    /// being written out and parsed.
    /// </summary>
    private static StatLeaderboard Reloaded(StatLeaderboard board)
    {
        var again = new StatLeaderboard();
        again.FromJson(new JsonMapper(JsonNode.Parse(board.ToJson().ToJsonString())!.AsObject()));
        return again;
    }

    [Fact]
    public void A_submission_dropped_after_a_failed_sign_in_does_not_stop_a_later_sign_in_from_submitting()
    {
        var (f, board, stat) = Start(20 * 60.0, signIn: LoginResult.Failed);
        stat.Change(1);                                     // dropped by the front
        Assert.False(board.submitPending);
        f.Manager.ManualLogin();
        // Adds a second login to the service's list, and SignIn answers that latest one with
        // success. The final count of 1 shows that the dropped change was not sent late.
        f.SignIn();
        stat.Change(1);
        Assert.Equal(1, Sent(f));
    }

    [Fact]
    public void A_leaderboard_without_a_statistic_is_refused_by_the_content_check()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("w.json"), """
            { "objects": [ { "name": "Board", "components": [{ "type": "StatLeaderboard", "androidId": "orphan" }] } ] }
            """);
        var loader = new ContentLoader(folder.Path, ContentRegistry.WithEngine().Register(typeof(StatLeaderboard).Assembly));
        var error = Assert.Throws<ContentException>(() => loader.LoadScene("w.json"));
        Assert.Contains("'Board'", error.Message);
        Assert.Contains("'stat'", error.Message);
    }
}
