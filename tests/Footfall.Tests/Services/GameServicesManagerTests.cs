/*
 * Checks how the game services front defers work around sign-in, and what it does with cloud
 * saves, leaderboards and a missing service. Sign-in is Pending after the start until the test
 * answers it through the fixture. Until then work sits in one of two waiting lists or in
 * actionQueue: the lists are settled at the answer, while the queue is drained over later frames.
 * This state is static and reached through the manager's static members, so each test starts from
 * a fixture of its own or, in the last one, a host.
 */
using Footfall.Core;
using Footfall.Tests.Core;
using Footfall.Services;
using SaveFileState = Footfall.Core.LoadGameOnStartup.SaveFileState;
using static Footfall.Services.GameServicesManager;

namespace Footfall.Tests.Services;

public sealed class GameServicesManagerTests
{
    /// <summary>
    /// Names the three ways of deferring, so one table can cover each of them in each sign-in
    /// state.
    /// </summary>
    public enum Rule { Enqueue, Immediate, WhenFailed }

    [Theory]
    // rule, state, ran at once, waiting in a list, in the queue
    [InlineData(Rule.Enqueue, LoginResult.Pending, false, false, true)]
    [InlineData(Rule.Enqueue, LoginResult.Success, false, false, true)]
    [InlineData(Rule.Enqueue, LoginResult.Failed, false, false, false)]
    [InlineData(Rule.Immediate, LoginResult.Pending, false, true, false)]
    [InlineData(Rule.Immediate, LoginResult.Success, true, false, false)]
    [InlineData(Rule.Immediate, LoginResult.Failed, false, false, false)]
    [InlineData(Rule.WhenFailed, LoginResult.Pending, false, true, false)]
    [InlineData(Rule.WhenFailed, LoginResult.Success, false, false, false)]
    [InlineData(Rule.WhenFailed, LoginResult.Failed, true, false, false)]
    public void Each_deferral_rule_runs_waits_queues_or_drops_by_the_sign_in_state(Rule rule, LoginResult state, bool ranNow, bool waits, bool queued)
    {
        var f = new ServicesFixture().Start();
        // Pending is the state after the start, so that case simply leaves the sign-in unanswered.
        if (state != LoginResult.Pending) f.SignIn(state);
        var ran = false;
        Action action = () => ran = true;
        // Only the queueing rule reports whether it took the action; for the others this value is
        // not checked.
        var accepted = true;
        switch (rule)
        {
            case Rule.Enqueue: accepted = WhenLoggedInEnqueue(action); break;
            case Rule.Immediate: WhenLoggedInImmediate(action); break;
            case Rule.WhenFailed: WhenLoginFailed(action); break;
        }
        Assert.Equal(ranNow, ran);
        // A waiting action may sit in either list depending on the rule, so the sum of the two is
        // tested.
        Assert.Equal(waits, WaitingForLogin + WaitingForLoginFailure == 1);
        Assert.Equal(queued, actionQueue.Count == 1);
        if (rule == Rule.Enqueue) Assert.Equal(queued, accepted);
    }

    /// <summary>
    /// A pending load must be prepared for both outcomes, so this guards against an answer from
    /// both sides or from neither.
    /// </summary>
    [Theory]
    [InlineData(LoginResult.Success, null)]
    [InlineData(LoginResult.Failed, SaveFileState.failed)]
    public void A_cloud_load_while_pending_reaches_the_service_or_hears_failed_exactly_once(LoginResult outcome, SaveFileState? heard)
    {
        var f = new ServicesFixture().Start();
        var answers = new List<SaveFileState>();
        f.Manager.LoadNamedCloudSave("abcdefghij", (_, state) => answers.Add(state));
        f.Manager.LoadBestCloudSave((_, state) => answers.Add(state));
        f.SignIn(outcome);
        // The extra frames give a repeated load or answer the chance to show up.
        f.Host.RunFrames(3);

        // The scripted service records a best load as a null name, so success leaves the named
        // load followed by null.
        Assert.Equal(heard is null ? ["abcdefghij", null] : [], f.Service.CloudLoads);
        Assert.Equal(heard is { } h ? [h, h] : [], answers);
        Assert.Equal(0, WaitingForLogin + WaitingForLoginFailure);
        // After a failure a load hears at once.
        if (outcome == LoginResult.Failed)
        {
            // Two answers came from the loads made while pending; this third one arrives inside
            // the call, without a frame.
            f.Manager.LoadNamedCloudSave("abcdefghij", (_, state) => answers.Add(state));
            Assert.Equal(3, answers.Count);
        }
    }

    [Fact]
    public void Queued_actions_run_from_the_first_signed_in_frame_two_seconds_apart_and_wait_while_not_signed_in()
    {
        var f = new ServicesFixture(frameSeconds: 0.5).Start();
        var times = new List<double>();
        for (var i = 0; i < 3; i++) EnqueueAchievement(new Achievement { androidId = $"a{i}" }, () => { });
        // Six frames of half a second pass while sign-in is pending, longer than the pause between
        // actions, and still nothing is sent.
        f.Host.RunFrames(6);
        Assert.Empty(f.Service.Achievements);

        // A failed sign-in keeps what the pending state queued; a later sign-in by hand runs it.
        f.SignIn(LoginResult.Failed);
        f.Host.RunFrames(6);
        Assert.Empty(f.Service.Achievements);
        // A sign-in by hand makes the state pending again, so the queue waits for the answer
        // below.
        f.Manager.ManualLogin();
        Assert.True(f.Service.Logins[^1].Manual);
        f.SignIn();
        double? start = null;
        // Twelve half-second frames reach 5.5 seconds after the first one, just enough to see the
        // third action at 5.0.
        for (var i = 0; i < 12; i++)
        {
            var before = f.Service.Achievements.Count;
            f.Host.Step();
            // Set once, at the first frame after the sign-in, so the first action has offset 0
            // when it runs in that very frame.
            start ??= f.Host.FakeClock.RealSeconds;
            if (f.Service.Achievements.Count > before) times.Add(Math.Round(f.Host.FakeClock.RealSeconds - start.Value, 3));
        }
        Assert.Equal(["a0", "a1", "a2"], f.Service.Achievements.Select(a => a.Achievement.AndroidId));
        // The pause is two seconds, but with half-second frames the next action comes one frame
        // later, at 2.5 and then 5.0.
        Assert.Equal([0, 2.5, 5.0], times);
    }

    [Fact]
    public void A_deferred_action_that_throws_is_logged_and_the_others_still_run_and_both_lists_empty()
    {
        var f = new ServicesFixture().Start();
        var ran = new List<int>();
        WhenLoggedInImmediate(() => ran.Add(1));
        WhenLoggedInImmediate(() => throw new InvalidOperationException("the service fell over"));
        WhenLoggedInImmediate(() => ran.Add(3));
        // This one waits for a failure that does not come. It must not run, yet its list has to be
        // emptied too, so 99 is absent and both counts are zero.
        WhenLoginFailed(() => ran.Add(99));
        // Lets the thrown exception end in the log, where the last assert looks for it, and not in
        // the test.
        f.Host.RethrowExceptions = false;
        f.SignIn();
        Assert.Equal([1, 3], ran);
        Assert.Equal(0, WaitingForLogin + WaitingForLoginFailure);
        Assert.Contains(f.Host.CapturedLog.Messages(LogLevel.Error), m => m.Contains("the service fell over"));
    }

    /// <summary>
    /// The four values heard are false on subscribing, false at the failure, false when the manual
    /// try goes pending, and true at success.
    /// </summary>
    [Fact]
    public void The_login_state_is_told_at_once_to_a_new_listener_and_at_every_change_and_a_manual_sign_in_while_signed_in_does_nothing()
    {
        var f = new ServicesFixture().Start();
        var heard = new List<bool>();
        SubscribeToLoginState(heard.Add);
        f.SignIn(LoginResult.Failed);
        f.Manager.ManualLogin();                           // listeners hear "not signed in" again while it is pending
        Assert.Equal(LoginResult.Pending, currentStatus);
        f.SignIn();
        var logins = f.Service.Logins.Count;
        f.Manager.ManualLogin();
        Assert.Equal([false, false, false, true], heard);
        Assert.Equal(logins, f.Service.Logins.Count);
        // The start makes the silent attempt and ManualLogin the manual one; the call made while
        // signed in adds no third.
        Assert.Equal([false, true], f.Service.Logins.Select(l => l.Manual));
    }

    [Fact]
    public void Two_saves_while_pending_go_to_the_cloud_a_frame_later_in_order_at_the_sign_in()
    {
        var f = new ServicesFixture().Start();
        var first = SaveFixture.Save(100, name: "first");
        var second = SaveFixture.Save(200, name: "second");
        f.Manager.SaveCloudSave(first);
        f.Manager.SaveCloudSave(second);
        // Saves are held back a frame before they even look at the sign-in state, so nothing waits
        // yet.
        Assert.Equal(0, WaitingForLogin);
        f.Host.Step();
        // Each save waits on its own; the later one does not replace the earlier.
        Assert.Equal(2, WaitingForLogin);
        f.SignIn();
        Assert.Equal([first, second], f.Service.CloudSaves);
        // Signed in, a save still waits one frame.
        f.Manager.SaveCloudSave(first);
        Assert.Equal(2, f.Service.CloudSaves.Count);
        f.Host.Step();
        Assert.Equal(3, f.Service.CloudSaves.Count);
    }

    /// <summary>
    /// Steps and profit follow their places in AllGameStats, though registered the other way round.
    /// Statistics not listed there come last, xx before yy as registered, so the sort must be
    /// stable.
    /// </summary>
    [Fact]
    public void Leaderboards_are_listed_by_their_statistics_order_keeping_the_registration_order_of_equals()
    {
        GameStat steps = new("ts"), profit = new("tp"), unlisted = new("xx"), alsoUnlisted = new("yy");
        new ServicesFixture(scene => scene.CreateObject("Stats").AddComponent(new GameStats { AllGameStats = [steps, profit] })).Start();
        foreach (var stat in new[] { unlisted, profit, alsoUnlisted, steps })
            RegisterLeaderboard(new StatLeaderboard { stat = stat, androidId = stat.id });
        Assert.Equal(["ts", "tp", "xx", "yy"], Leaderboards().Select(l => l.Id));
    }

    [Fact]
    public void With_no_service_available_the_front_falls_back_to_an_offline_one_whose_sign_in_fails_a_frame_later()
    {
        var f = new ServicesFixture(service: new ScriptedService { Available = false }).Start();
        Assert.IsType<GameServicesOffline>(activeInstance);
        Assert.Equal("Online services", ServiceName());
        // Asked while the offline sign-in is still pending, so the load waits and hears failed
        // when the next frame settles it.
        var heard = new List<SaveFileState>();
        f.Manager.LoadBestCloudSave((_, state) => heard.Add(state));
        f.Host.Step();
        Assert.Equal(LoginResult.Failed, currentStatus);
        Assert.Equal([SaveFileState.failed], heard);
        // The unavailable service is passed over entirely and is not even asked to sign in.
        Assert.Empty(f.Service.Logins);
    }

    [Fact]
    public void A_provider_in_a_later_scene_finds_the_front_made_by_the_first()
    {
        var host = new HeadlessHost();
        // Builds a new front whenever it is used, so a second provider that did not look for an
        // existing one would show up as a second manager.
        var template = new Template("Front", () =>
        {
            var o = new SceneObject("Front");
            o.AddComponent(new GameServicesManager { gameServiceInstances = [new ScriptedService()] });
            return o;
        });
        for (var i = 0; i < 2; i++)
        {
            // The scene factory runs after the loop has ended, when i is already 2, so it needs a
            // copy of its own.
            var index = i;
            host.RegisterScene(i, $"Scene{i}", () =>
            {
                var scene = new Scene($"Scene{index}", index);
                scene.CreateObject("Provider").AddComponent(new GameServicesManagerProvider { prefab = template });
                return scene;
            });
        }
        host.LoadScene(0);
        // Taken after the first scene loads and compared after the second, which proves that the
        // front outlives the scene change.
        var manager = Instance;
        host.LoadScene(1);
        host.Step();
        Assert.NotNull(manager);
        Assert.Same(manager, Instance);
        Assert.Single(host.FindAll<GameServicesManager>());
        // The core reaches the services through its own Front, which must point to the same
        // object.
        Assert.Same(manager, Footfall.Core.GameServices.Front);
    }
}
