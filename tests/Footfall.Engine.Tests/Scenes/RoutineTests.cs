/*
 * Checks how routines started by components wait, stop and fail as the host steps frames. Start
 * loads a scene with two Runner components, and each test starts routines on them, advances the
 * host and reads the names collected in Seen. Two runners let a test show that stopping or
 * breaking one leaves the other running.
 */
using System.Collections;

namespace Footfall.Engine.Tests.Scenes;

public sealed class RoutineTests
{
    private sealed class Runner : Component
    {
        public readonly List<string> Seen = new();
        public int Updates;

        protected internal override void OnUpdate() => Updates++;

        public IEnumerator Wait(string name, object wait)
        {
            yield return wait;
            Seen.Add(name);
        }

        /// <summary>
        /// Yields before recording, so a name is added once for each frame survived and not at the
        /// start.
        /// </summary>
        public IEnumerator Ticks(string name)
        {
            while (true)
            {
                yield return null;
                Seen.Add(name);
            }
        }
    }

    private static (HeadlessHost Host, Runner A, Runner B) Start(bool rethrow = true)
    {
        var host = new HeadlessHost { RethrowExceptions = rethrow };
        var scene = new Engine.Scenes.Scene("Routines");
        var a = scene.CreateObject("A").AddComponent<Runner>();
        var b = scene.CreateObject("B").AddComponent<Runner>();
        host.RegisterScene(1, "Routines", () => scene);
        host.LoadScene(1);
        return (host, a, b);
    }

    [Fact]
    public void A_stalled_frame_counts_in_full_for_real_time_waits_but_only_a_third_of_a_second_for_game_time()
    {
        var (host, a, _) = Start();
        a.StartRoutine(a.Wait("real", new WaitForRealSeconds(2)));
        a.StartRoutine(a.Wait("game", new WaitForSeconds(2)));
        host.Step(5);
        Assert.Equal(new[] { "real" }, a.Seen);
        // The stalled step gave the game wait about 0.33 s, and 1.7 s more makes 2.03, just past
        // 2. Without the stall's share, 1.7 would fall short.
        host.RunSeconds(1.7);
        Assert.Equal(new[] { "real", "game" }, a.Seen);
    }

    [Fact]
    public void One_routine_stops_alone_all_of_a_component_stop_together_and_destroying_stops_the_rest()
    {
        var (host, a, b) = Start();
        var first = a.StartRoutine(a.Ticks("a1"));
        a.StartRoutine(a.Ticks("a2"));
        b.StartRoutine(b.Ticks("b"));
        host.Step();
        a.StopRoutine(first);
        host.Step();
        // The second frame adds only "a2", since a1 was stopped between the two.
        Assert.Equal(new[] { "a1", "a2", "a2" }, a.Seen);

        a.StopAllRoutines();
        b.SceneObject.Destroy();
        host.RunFrames(3);
        Assert.Equal(new[] { "a1", "a2", "a2" }, a.Seen);
        Assert.Equal(new[] { "b", "b" }, b.Seen);
        Assert.Equal(0, host.Routines.Count);
    }

    [Fact]
    public void A_wait_condition_that_throws_ends_its_routine_and_the_frame_goes_on()
    {
        // Rethrowing is off because the test reads the exception from the log and needs later
        // frames to run.
        var (host, a, b) = Start(rethrow: false);
        var broken = a.StartRoutine(a.Wait("never", new WaitUntil(() => throw new InvalidOperationException("no map yet"))));
        b.StartRoutine(b.Ticks("b"));
        host.RunFrames(2);
        Assert.True(broken.IsDone);
        Assert.Empty(a.Seen);
        Assert.Equal(new[] { "b", "b" }, b.Seen);
        Assert.Equal(2, b.Updates);
        Assert.Contains(host.CapturedLog.Messages(LogLevel.Error), m => m.Contains("routine of Runner") && m.Contains("no map yet"));
    }
}
