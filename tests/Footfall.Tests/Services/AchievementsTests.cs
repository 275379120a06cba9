/*
 * Checks how game events turn into achievements and one-time service events, and how the ids
 * already sent survive a save. Make builds a world around a scripted service and loads optional
 * saves; the test then starts it, signs in, fires conditions and reads what the service received.
 * Achievements pass through the shared static actionQueue and count as complete once the service
 * calls back, which Acknowledge does by hand where the test needs it. One-time events do not use
 * that queue. Saves have to be loaded before the start, because the managers decide then which
 * conditions still matter.
 */
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Services;
using static Footfall.Services.GameServicesManager;

namespace Footfall.Tests.Services;

public sealed class AchievementsTests
{
    /// <summary>
    /// The watchables and managers are assigned inside the scene callback that Make hands to the
    /// fixture, so they are usable as soon as Make returns, before the start.
    /// </summary>
    private sealed class World
    {
        public EventWatchable Built = null!, Grown = null!;
        public AchievementManager Achievements = null!;
        public OneTimeGooglePlayGamesEventManager OneTime = null!;
        public ServicesFixture Services = null!;
    }

    private static readonly Achievement Builder = new() { androidId = "builder" };
    private static readonly Achievement Landmark = new() { androidId = "landmark" };
    private static readonly GooglePlayGamesEvent FirstBuilding = new() { id = "firstBuilding" };
    private static readonly GooglePlayGamesEvent FirstGrowth = new() { id = "firstGrowth" };

    /// <summary>A world with two game events, an achievement on each, a shared one on both and two one-time events; the save is applied before start.</summary>
    private static World Make(string? achievementsSave = null, string? eventsSave = null, ScriptedService? service = null)
    {
        var w = new World();
        w.Services = new ServicesFixture(scene =>
        {
            w.Built = scene.CreateObject("Built").AddComponent<EventWatchable>();
            w.Grown = scene.CreateObject("Grown").AddComponent<EventWatchable>();
            // Landmark appears under both conditions, so either one can earn it; Builder hangs on
            // Built alone.
            w.Achievements = new AchievementManager
            {
                achievementConditions =
                [
                    new() { achievement = Builder, condition = w.Built },
                    new() { achievement = Landmark, condition = w.Built },
                    new() { achievement = Landmark, condition = w.Grown },
                ],
            };
            scene.CreateObject("Achievements").AddComponent(w.Achievements);
            w.OneTime = new OneTimeGooglePlayGamesEventManager
            {
                eventConditions = [new() { googleEvent = FirstBuilding, condition = w.Built }, new() { googleEvent = FirstGrowth, condition = w.Grown }],
            };
            scene.CreateObject("OneTime").AddComponent(w.OneTime);
        }, service: service);
        // Without a save FromJson is not called at all, as in a new game. The text must hold a
        // JSON object, since AsObject throws on anything else.
        if (achievementsSave is not null) w.Achievements.FromJson(new JsonMapper(JsonNode.Parse(achievementsSave)!.AsObject()));
        if (eventsSave is not null) w.OneTime.FromJson(new JsonMapper(JsonNode.Parse(eventsSave)!.AsObject()));
        return w;
    }

    /// <summary>
    /// Plays the service's confirmation for each achievement recorded so far, including those
    /// confirmed earlier. It walks a copy, so a callback that leads to another submission cannot
    /// disturb the loop.
    /// </summary>
    private static void Acknowledge(ScriptedService service)
    {
        foreach (var (_, onComplete) in service.Achievements.ToArray()) onComplete();
    }

    [Fact]
    public void An_event_fired_before_start_is_submitted_through_the_queue_once_signed_in_and_a_shared_achievement_is_submitted_once()
    {
        var w = Make();
        w.Built.Invoke();                                   // fired before the managers start (a replay at load)
        w.Services.Start();
        Assert.Empty(w.Services.Service.Achievements);
        // Only Built has fired, giving one entry each for builder and landmark. The one-time event
        // for the same firing is not counted here, as it waits elsewhere.
        Assert.Equal(2, actionQueue.Count);                // builder and landmark wait in the queue
        w.Services.SignIn();
        // Queued actions leave about two seconds apart, so five simulated seconds are enough for
        // both.
        w.Services.Host.RunSeconds(5);
        Assert.Equal(["builder", "landmark"], w.Services.Service.Achievements.Select(a => a.Achievement.AndroidId));
        // Sending alone does not mark an achievement complete; the ids enter the set through these
        // callbacks.
        Acknowledge(w.Services.Service);
        Assert.Equal(["builder", "landmark"], w.Achievements.completedAchievementsByAndroidId);

        // The other condition of the shared achievement finds it acknowledged and sends nothing.
        w.Grown.Invoke();
        w.Services.Host.RunSeconds(5);
        Assert.Equal(2, w.Services.Service.Achievements.Count);
        Assert.Equal(["firstBuilding", "firstGrowth"], w.OneTime.occurredEventsById);
        Assert.Equal("""{"ca":["builder","landmark"]}""", w.Achievements.ToJson().ToJsonString());
        Assert.Equal("""{"ev":["firstBuilding","firstGrowth"]}""", w.OneTime.ToJson().ToJsonString());
    }

    [Fact]
    public void Saved_ids_are_not_registered_and_are_never_submitted_again()
    {
        // With every id already in the saves, both conditions can fire after sign-in and the
        // service still hears nothing.
        var w = Make("""{"ca": ["builder", "landmark"]}""", """{"ev": ["firstBuilding", "firstGrowth"]}""");
        w.Services.Start().SignIn();
        Assert.True(w.Achievements.AchievementComplete(Builder));
        Assert.True(w.OneTime.EventOccurred(FirstBuilding) && w.OneTime.EventOccurred(FirstGrowth));
        w.Built.Invoke();
        w.Grown.Invoke();
        w.Services.Host.RunSeconds(5);
        Assert.Empty(w.Services.Service.Achievements);
        Assert.Empty(w.Services.Service.Events);

        // Loading replaces the sets; a section without its list reads as none sent.
        w.Achievements.FromJson(new JsonMapper(new JsonObject()));
        w.OneTime.FromJson(new JsonMapper(new JsonObject()));
        Assert.Empty(w.Achievements.completedAchievementsByAndroidId);
        Assert.Empty(w.OneTime.occurredEventsById);
    }

    [Fact]
    public void An_achievement_the_service_did_not_take_is_sent_again_in_the_next_run_and_a_dropped_event_too()
    {
        var first = Make();
        first.Services.Start().SignIn(LoginResult.Failed);  // the event is dropped, the achievement waits in the queue
        first.Built.Invoke();
        first.Services.Host.RunSeconds(3);
        // Neither id was taken by the service, so both lists are saved empty and the next run
        // treats them as unsent.
        var saved = (first.Achievements.ToJson().ToJsonString(), first.OneTime.ToJson().ToJsonString());
        Assert.Equal(("""{"ca":[]}""", """{"ev":[]}"""), saved);

        // The second world starts from exactly what the first one saved, which is what lets the
        // same firing count again.
        var next = Make(saved.Item1, saved.Item2);
        next.Built.Invoke();                                // the construction site replays its completion at load
        next.Services.Start().SignIn();
        next.Services.Host.RunSeconds(3);
        Assert.Equal("builder", next.Services.Service.Achievements[0].Achievement.AndroidId);
        Assert.Contains(("firstBuilding", 1), next.Services.Service.Events);
    }

    /// <summary>
    /// Guards the case where completion comes back while the watchable is still calling its
    /// listeners, or while Subscribe has not yet returned.
    /// </summary>
    [Fact]
    public void A_one_time_event_completed_inside_its_own_firing_or_subscription_unsubscribes_safely_and_goes_once()
    {
        var w = Make();
        w.Services.Start().SignIn();
        w.Built.Invoke();                                   // sent at once, completed inside the firing
        w.Built.Invoke();
        Assert.Equal([("firstBuilding", 1)], w.Services.Service.Events);

        // A manager that starts after the event fired completes inside its subscription's immediate call.
        var late = new OneTimeGooglePlayGamesEventManager { eventConditions = [new() { googleEvent = FirstGrowth, condition = w.Built }] };
        w.Services.Scene.CreateObject("Late").AddComponent(late);
        w.Services.Host.Step();
        w.Built.Invoke();
        Assert.Equal([("firstBuilding", 1), ("firstGrowth", 1)], w.Services.Service.Events);
        // The late manager keeps its own set; firstBuilding belongs to the other one.
        Assert.Equal(["firstGrowth"], late.occurredEventsById);
    }

    /// <summary>
    /// A rise of 5 goes out as a single call with a count of 5, not as five calls. A fall or no
    /// change sends nothing, written here as null.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(-3, null)]
    [InlineData(0, null)]
    public void A_statistic_event_sends_each_rise_as_that_many_occurrences(int change, int? sent)
    {
        var stat = new GameStat("ts");
        var f = new ServicesFixture(scene => scene.CreateObject("Steps").AddComponent(new StatEvent { stat = stat, gpgEvent = new GooglePlayGamesEvent { id = "stepsWalked" } }));
        f.Start().SignIn();
        stat.Change(change);
        Assert.Equal(sent is { } n ? [("stepsWalked", n)] : [], f.Service.Events);
    }
}
