/*
 * Checks the two hints about steps that can't arrive and the moment the hints object removes
 * itself. World sets up a tracker with a phone counter and an outside step history, both off
 * unless a test switches them on, plus the count of steps remaining. About a second in, the hints
 * either report a disconnected source and stop there, or arm checkForNoStepCounters, which then
 * watches the sources and the threshold of 500. Messages pass through the window queue, so tests
 * wait for them with NextShown and read sentWarning when the exact frame matters.
 */
using Footfall.Core;
using Footfall.Narratives;
using Footfall.Steps;
using Footfall.Tests.Steps;
using Footfall.Tests.UI;
using Footfall.UI;
using Footfall.UI.Text;

namespace Footfall.Tests.Narratives;

/// <summary>The hints that tell a player whose steps can't arrive: a source switched on that can't count, or none on as the steps run low.</summary>
public sealed class StepCounterHintsTests
{
    /// <summary>A step history whose authorisation answers when the test says.</summary>
    private sealed class HeldQuery : ExternalStepQuery
    {
        /// <summary>
        /// Holds the callback of the authorisation request. Until a test calls it the source stays
        /// pending; it is null before the source has been asked to switch on.
        /// </summary>
        public Action<bool>? Answer;
        public override void GetSteps(Action<int> callback, DateTime start, DateTime end, Action? onFailed = null) { }
        /// <summary>
        /// Available and permitted, so switching on gets as far as the authorisation, which is the
        /// step the test holds open.
        /// </summary>
        public override bool AvailableOnDevice() => true;
        public override bool IsPermissionGranted() => true;
        public override void AuthorizeStepCountAccess(Action<bool> onComplete) => Answer = onComplete;
    }

    private sealed class World
    {
        public readonly WindowFixture Fixture;
        public readonly ScriptedPermissions Permissions = new();
        public readonly SubscribableInt Remaining = new();
        public AndroidDeviceStepSource Phone = null!;
        public ExternalStepSource History = null!;
        public HeldQuery Query = null!;
        public StepCounterHints Hints = null!;

        /// <param name="phoneSaved">The phone counter's restored section, as a save that had it switched on gives it.</param>
        public World(int remaining, string? phoneSaved = null)
        {
            Remaining.value = remaining;
            Fixture = new WindowFixture(help =>
            {
                var scene = help.SceneObject.Scene!;
                // StepPlatform.Current is shared, static state, so the scripted permissions and
                // counter are put in place before the sources that consult them are created. No
                // permission is granted until a test adds one.
                StepPlatform.Current.Permissions = Permissions;
                StepPlatform.Current.StepCounterDevice = new ScriptedCounter();
                var trackerObject = scene.CreateObject("StepTracker");
                var tracker = new StepTracker { saveStateID = new SaveStateID("tracker") };
                trackerObject.AddComponent(tracker);
                Phone = new AndroidDeviceStepSource { saveStateID = new SaveStateID("phone"), realtime = true, stepTracker = tracker };
                scene.CreateObject("Phone", trackerObject).AddComponent(Phone);
                var historyObject = scene.CreateObject("History", trackerObject);
                Query = new HeldQuery();
                historyObject.AddComponent(Query);
                History = new ExternalStepSource { saveStateID = new SaveStateID("history"), stepTracker = tracker, externalStepQuery = Query };
                historyObject.AddComponent(History);
                scene.CreateObject("Remaining").AddComponent(Remaining);
                Hints = new StepCounterHints
                {
                    stepTracker = tracker,
                    remainingSteps = Remaining,
                    showWarningAtSteps = 500,
                    disconnectedText = new RichString("Switched on, but not counting."),
                    noStepSourceActiveText = new RichString("No counter is on."),
                };
                scene.CreateObject("Hints").AddComponent(Hints);
                // Restored last, when the phone source is in the scene and the scripted
                // permissions are in force, because whether a source that was on can count again
                // depends on them.
                if (phoneSaved is not null) Phone.FromJson(new JsonMapper(System.Text.Json.Nodes.JsonNode.Parse(phoneSaved)!.AsObject()));
            });
        }

        public string? Shown => WindowController.IsOpen ? Fixture.Window.Title : null;

        public void Run(double seconds) => Fixture.Host.RunSeconds(seconds);

        /// <summary>Waits until the window shows something (or gives up after a while) and returns its title.</summary>
        public string? NextShown()
        {
            // Steps one frame at a time for up to 300 frames, so it stops in the frame the window
            // appears. A null result means that nothing came in all that time, which some tests
            // expect.
            for (var i = 0; i < 300 && Shown is null; i++) Fixture.Host.RunFrames(1);
            return Shown;
        }

        /// <summary>
        /// The hints destroy their whole object; the reference kept here can still be asked about
        /// it.
        /// </summary>
        public bool Gone => Hints.SceneObject.IsDestroyed;
    }

    /// <summary>
    /// The save has the phone counter on but its permission isn't granted, so it is disconnected.
    /// The remaining steps are 0, well under the threshold, yet after this report the check is
    /// never armed and the second hint stays away.
    /// </summary>
    [Fact]
    public void A_source_switched_on_without_its_permission_is_reported_a_second_in_and_the_low_steps_warning_never_comes()
    {
        var w = new World(remaining: 0, phoneSaved: """{"e": true}""");
        Assert.Equal(StepSourceStatus.disconnected, w.Phone.GetStatus());
        w.Run(0.9);
        Assert.False(DeferUntilNoActiveWindows.HasQueuedActions);
        Assert.Equal(StepCounterHints.DisconnectedTitle, w.NextShown());
        WindowController.Close();
        w.Run(5);
        Assert.Null(w.Shown);
        Assert.False(w.Hints.checkForNoStepCounters);
    }

    /// <summary>
    /// The threshold is inclusive: 501 left gives no warning and 500 does. Falling further to 400
    /// after the window is closed doesn't bring it back.
    /// </summary>
    [Fact]
    public void With_no_source_on_the_warning_comes_once_when_the_steps_left_fall_to_the_threshold()
    {
        var w = new World(remaining: 600);
        w.Run(2);
        Assert.True(w.Hints.checkForNoStepCounters);
        Assert.Null(w.Shown);
        w.Remaining.SetValue(501);
        w.Run(0.1);
        Assert.False(w.Hints.sentWarning);
        w.Remaining.SetValue(500);
        Assert.Equal(StepCounterHints.NoStepCounterTitle, w.NextShown());
        WindowController.Close();
        w.Remaining.SetValue(400);
        w.Run(3);
        Assert.Null(w.Shown);
    }

    /// <summary>
    /// Arming the check and acting on it take separate frames. The loop stops in the frame that
    /// arms it, where no warning has been sent, and one frame more sends it.
    /// </summary>
    [Fact]
    public void Steps_already_low_when_the_check_is_armed_warn_in_its_first_frame()
    {
        var w = new World(remaining: 100);
        w.Run(0.99);
        Assert.False(w.Hints.checkForNoStepCounters);
        while (!w.Hints.checkForNoStepCounters) w.Fixture.Host.RunFrames(1);
        Assert.False(w.Hints.sentWarning);
        w.Fixture.Host.RunFrames(1);
        Assert.True(w.Hints.sentWarning);
    }

    /// <summary>
    /// The permission has to be granted before TryEnable, or the phone source wouldn't become
    /// active. With a source counting, the hints are of no more use: their object is gone a frame
    /// later, and even 0 steps left brings no warning.
    /// </summary>
    [Fact]
    public void A_source_switched_on_while_the_check_is_armed_removes_the_hints_the_next_frame()
    {
        var w = new World(remaining: 600);
        w.Run(2);
        w.Permissions.Granted.Add(AndroidDeviceStepSource.ANDROID_ACTIVITY);
        w.Phone.TryEnable();
        Assert.True(w.Phone.IsActive());
        w.Fixture.Host.RunFrames(1);
        Assert.True(w.Gone);
        w.Remaining.SetValue(0);
        w.Run(3);
        Assert.Null(w.Shown);
    }

    /// <summary>
    /// With 100 steps left the warning is already due, but a pending source may still turn out to
    /// count, so 3 s pass with the check armed and nothing sent. A refusal releases the warning and
    /// leaves the hints in place; a grant removes them, and NextShown runs out its wait and returns
    /// null.
    /// </summary>
    [Theory]
    [InlineData(false, StepCounterHints.NoStepCounterTitle)]  // authorisation refused: nothing counts
    [InlineData(true, null)]                                  // authorised: it counts, the hints go
    public void A_source_still_being_switched_on_holds_the_warning_until_it_answers(bool authorised, string? shown)
    {
        var w = new World(remaining: 100);
        w.History.TryEnable();
        Assert.Equal(StepSourceStatus.pending, w.History.GetStatus());
        w.Run(3);
        Assert.True(w.Hints.checkForNoStepCounters);
        Assert.False(w.Hints.sentWarning);
        w.Query.Answer!(authorised);
        Assert.Equal(shown, w.NextShown());
        Assert.Equal(authorised, w.Gone);
    }
}
