/*
 * Fixes the order in which the engine calls component hooks, from scene load through frames,
 * activation, templates and destruction to quitting, and then the timing of routines, per-host
 * statics and the frame delta. Most tests use Build to fill a scene with Probe components that
 * write "object.hook" lines to one shared Journal, then load the scene, act, and compare the lines
 * with the expected sequence. Clearing the journal after loading leaves just the lines of the
 * action under test.
 */
using System.Collections;

namespace Footfall.Engine.Tests.Scenes;

public sealed class LifecycleTests
{
    private sealed class Journal { public readonly List<string> Lines = new(); }

    private class Probe : Component
    {
        public Journal Journal = null!;
        public int Order;
        /// <summary>
        /// Probes with a lower value start earlier; the default of 0 leaves them in scene order.
        /// </summary>
        public override int StartOrder => Order;
        private void Note(string what) => Journal.Lines.Add($"{SceneObject.Name}.{what}");
        protected internal override void OnCreated() => Note("created");
        protected internal override void OnEnabled() => Note("enabled");
        protected internal override void OnStarted() => Note("started");
        protected internal override void OnUpdate() => Note("update");
        protected internal override void OnLateUpdate() => Note("late");
        protected internal override void OnDisabled() => Note("disabled");
        protected internal override void OnDestroyed() => Note("destroyed");
        protected internal override void OnPause(bool paused) => Note(paused ? "pause" : "resume");
        protected internal override void OnQuit() => Note("quit");
    }

    /// <summary>
    /// Fills the scene before it is registered, and the factory hands back that same instance, so
    /// objects captured by a test are the ones that get loaded. The add callback sets the journal
    /// before attaching the probe because the hooks write to it.
    /// </summary>
    private static (HeadlessHost host, Journal journal, Engine.Scenes.Scene scene) Build(Action<Engine.Scenes.Scene, Func<SceneObject, int, Probe>> populate)
    {
        var host = new HeadlessHost();
        var journal = new Journal();
        var scene = new Engine.Scenes.Scene("Test");
        populate(scene, (o, order) => { var p = new Probe { Journal = journal, Order = order }; o.AddComponent(p); return p; });
        host.RegisterScene(1, "Test", () => scene);
        return (host, journal, scene);
    }

    [Fact]
    public void Scene_start_creates_all_then_enables_active_then_starts_by_start_order()
    {
        var (host, journal, _) = Build((scene, add) =>
        {
            var a = scene.CreateObject("A"); add(a, 0);
            // Hidden is created with the others but gets no enabled or started line while
            // inactive.
            var hidden = scene.CreateObject("Hidden", a); hidden.SetActive(false); add(hidden, 0);
            // Last in the scene, yet its order of -100 starts it before A.
            var save = scene.CreateObject("Save"); add(save, -100);
        });
        host.LoadScene(1);
        Assert.Equal(new[]
        {
            "A.created", "Hidden.created", "Save.created",
            "A.enabled", "Save.enabled",
            "Save.started", "A.started",
        }, journal.Lines);

        journal.Lines.Clear();
        host.Step();
        // Start order does not affect updates: A runs before Save again, and both updates finish
        // before the first late update.
        Assert.Equal(new[] { "A.update", "Save.update", "A.late", "Save.late" }, journal.Lines);
    }

    [Fact]
    public void Activated_later_enables_at_once_and_starts_once_next_frame()
    {
        SceneObject hidden = null!;
        var (host, journal, _) = Build((scene, add) => { hidden = scene.CreateObject("H"); hidden.SetActive(false); add(hidden, 0); });
        host.LoadScene(1);
        journal.Lines.Clear();
        hidden.SetActive(true);
        Assert.Equal(new[] { "H.enabled" }, journal.Lines);
        host.Step();
        // Switching off and on again repeats the disabled and enabled hooks but not the start, so
        // the expected lines contain H.started once.
        hidden.SetActive(false);
        hidden.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "H.enabled", "H.started", "H.update", "H.late", "H.disabled", "H.enabled", "H.update", "H.late" }, journal.Lines);
    }

    private class UpdateOnly : Component
    {
        public Journal Journal = null!;
        /// <summary>
        /// When set, this object is activated from inside the update, which brings a component
        /// alive in the middle of a frame.
        /// </summary>
        public SceneObject? Wakes;
        protected internal override void OnUpdate()
        {
            Journal.Lines.Add($"{SceneObject.Name}.update");
            Wakes?.SetActive(true);
        }
    }

    private class LateOnly : Component
    {
        public Journal Journal = null!;
        protected internal override void OnLateUpdate() => Journal.Lines.Add($"{SceneObject.Name}.late");
    }

    // The hook is overridden by a base class, not the component's own.
    private sealed class InheritsUpdate : UpdateOnly { }

    [Fact]
    public void Each_hook_runs_for_the_classes_that_override_it_in_the_order_they_came_alive_and_one_woken_mid_frame_waits()
    {
        SceneObject sleeper = null!;
        var (host, journal, _) = Build((scene, add) =>
        {
            // A component without hooks, which must add no line and not disturb the others.
            var idle = scene.CreateObject("Idle"); idle.AddComponent(new Transformless());
            sleeper = scene.CreateObject("Sleeper"); sleeper.SetActive(false); add(sleeper, 0);
            // The journal is still unknown here, since this callback runs inside the Build call
            // that returns it. It is filled in after loading and before the first step; an update
            // before that would hit null.
            scene.CreateObject("Late").AddComponent(new LateOnly { Journal = null! });
            scene.CreateObject("Update").AddComponent(new InheritsUpdate { Journal = null!, Wakes = sleeper });
        });
        host.LoadScene(1);
        foreach (var c in host.ActiveScene!.FindAll<LateOnly>()) c.Journal = journal;
        // The search by base class also finds InheritsUpdate, whose journal would otherwise stay
        // null.
        foreach (var c in host.ActiveScene!.FindAll<UpdateOnly>()) c.Journal = journal;
        journal.Lines.Clear();
        host.Step();
        // The sleeper came alive during the updates: it starts and runs from the next frame.
        Assert.Equal(new[] { "Update.update", "Sleeper.enabled", "Late.late" }, journal.Lines);
        journal.Lines.Clear();
        host.Step();
        // The sleeper now starts first, but it updates after Update and Late although it stands
        // earlier in the scene: the order follows when components came alive. Waking it again
        // changes nothing, as it is already active.
        Assert.Equal(new[] { "Sleeper.started", "Update.update", "Sleeper.update", "Late.late", "Sleeper.late" }, journal.Lines);
    }

    private sealed class Transformless : Component { }

    [Fact]
    public void A_template_instance_is_created_whole_before_any_of_it_is_enabled()
    {
        var (host, journal, scene) = Build((s, add) => add(s.CreateObject("Board"), 0));
        host.LoadScene(1);
        journal.Lines.Clear();
        // The factory builds the whole tree outside the scene. No hook runs until Instantiate
        // attaches it, so Row and Label are both created before either is enabled.
        var row = new Template("Row", () =>
        {
            var o = new SceneObject("Row");
            o.AddComponent(new Probe { Journal = journal });
            var label = new SceneObject("Label");
            label.AddComponent(new Probe { Journal = journal });
            o.AddChild(label);
            return o;
        });
        row.Instantiate(scene.Find("Board")!);
        Assert.Equal(new[] { "Row.created", "Label.created", "Row.enabled", "Label.enabled" }, journal.Lines);
        host.Step();
        // Skips the four lines already checked and takes the two starts, leaving out the updates
        // that follow, including those of Board.
        Assert.Equal(new[] { "Row.started", "Label.started" }, journal.Lines.Skip(4).Take(2));
    }

    [Fact]
    public void Destroy_detaches_at_once_and_destroys_every_descendant()
    {
        SceneObject root = null!;
        var (host, journal, scene) = Build((s, add) => { root = s.CreateObject("R"); add(root, 0); add(s.CreateObject("C", root), 0); });
        host.LoadScene(1);
        journal.Lines.Clear();
        root.Destroy();
        Assert.Empty(scene.Roots);
        // The whole subtree is disabled before any of it is destroyed, parent before child in both
        // passes.
        Assert.Equal(new[] { "R.disabled", "C.disabled", "R.destroyed", "C.destroyed" }, journal.Lines);
        host.Step();
        // The count is still 4 after another frame, so destroyed components get no further hooks.
        Assert.Equal(4, journal.Lines.Count);
    }

    [Fact]
    public void Quit_pauses_every_component_before_quitting_inactive_included()
    {
        var (host, journal, _) = Build((s, add) => { add(s.CreateObject("A"), 0); var h = s.CreateObject("H"); h.SetActive(false); add(h, 0); });
        host.LoadScene(1);
        journal.Lines.Clear();
        host.Quit();
        // H was never enabled and still receives both calls. The pauses finish before the first
        // quit.
        Assert.Equal(new[] { "A.pause", "H.pause", "A.quit", "H.quit" }, journal.Lines);
    }

    private sealed class Waiter : Component
    {
        public readonly List<string> Seen = new();
        public bool Flag;
        public Routine? Routine;
        /// <summary>
        /// Passes through the waits one by one: next frame, game time, a condition, and a nested
        /// routine that itself waits for the end of the frame. Each line in Seen marks where the
        /// routine resumed.
        /// </summary>
        public IEnumerator Body()
        {
            Seen.Add("begin");
            yield return null;
            Seen.Add($"frame {Time.FrameCount}");
            yield return new WaitForSeconds(1);
            Seen.Add($"after 1s at {Time.GameSeconds:0.00}");
            yield return new WaitUntil(() => Flag);
            Seen.Add("flag");
            yield return Nested();
            Seen.Add("end");
        }
        private IEnumerator Nested() { yield return WaitForEndOfFrame.Instance; Seen.Add("nested"); }
    }

    [Fact]
    public void Routines_resume_on_later_frames_and_stop_with_their_component()
    {
        var host = new HeadlessHost { FrameSeconds = 0.25 };
        var scene = new Engine.Scenes.Scene("R");
        var w = scene.CreateObject("W").AddComponent<Waiter>();
        host.RegisterScene(1, "R", () => scene);
        host.LoadScene(1);
        // Starting runs the body at once up to its first yield, so "begin" is there before any
        // step.
        w.Routine = w.StartRoutine(w.Body());
        Assert.Equal(new[] { "begin" }, w.Seen);
        host.Step();
        Assert.Equal("frame 1", w.Seen[^1]);
        // The one-second wait began in frame 1 at 0.25 s. Four more frames of 0.25 s bring game
        // time to 1.25 s, when it ends.
        host.RunFrames(4);
        Assert.Equal("after 1s at 1.25", w.Seen[^1]);
        // A frame with the flag still false leaves the routine waiting; the next one, with the
        // flag set, runs it to the end.
        host.Step();
        w.Flag = true;
        host.Step();
        // The nested routine finishes at the end of the frame and its caller carries on at once.
        Assert.Equal(new[] { "begin", "frame 1", "after 1s at 1.25", "flag", "nested", "end" }, w.Seen);
        Assert.True(w.Routine.IsDone);

        var again = w.StartRoutine(w.Body());
        // Disabling the component ends the routine for good: it counts as done although its body
        // stopped at the first yield, and later frames add nothing.
        w.Enabled = false;
        host.RunFrames(3);
        Assert.True(again.IsDone);
        Assert.Equal("begin", w.Seen[^1]);
    }

    [Fact]
    public void Statics_are_scoped_to_their_host()
    {
        var a = new HeadlessHost();
        Singleton<Journal>.Instance = new Journal();
        var first = Singleton<Journal>.Instance;
        // Creating a host makes it current, so the singleton is now looked up in b, where nothing
        // was stored. Making a current again brings its own instance back.
        var b = new HeadlessHost();
        Assert.Null(Singleton<Journal>.Instance);
        a.MakeCurrent();
        Assert.Same(first, Singleton<Journal>.Instance);
        GC.KeepAlive(b);
    }

    [Fact]
    public void Frame_delta_is_clamped_so_a_stall_is_not_a_burst()
    {
        var host = new HeadlessHost();
        // A frame of 5 seconds is reported as the maximum delta, so code that scales by it
        // advances by one bounded step.
        host.Step(5);
        Assert.Equal(FrameTime.MaxDelta, host.Time.DeltaTime);
    }
}
