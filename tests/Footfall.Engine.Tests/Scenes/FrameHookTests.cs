/*
 * Checks that the frame loop survives components that throw. Each test puts a failing component
 * and a counting Runner on one object, runs some frames, and expects the Runner to have missed
 * none while the log holds one error per frame.
 */
namespace Footfall.Engine.Tests.Scenes;

public sealed class FrameHookTests
{
    private class Walker : Component
    {
        public int steps;
        protected internal override void OnUpdate() => steps++;
    }

    /// <summary>Inherits its update from its base class.</summary>
    private sealed class Runner : Walker
    {
        public int late;
        protected internal override void OnLateUpdate() => late++;
    }

    private sealed class Broken : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("bad frame");
    }

    [Fact]
    public void Inherited_hooks_run_every_frame_and_a_failing_one_is_logged_without_stopping_the_others()
    {
        // Without this setting the host would let the exception out of RunFrames and the test
        // would end there.
        var host = new HeadlessHost { RethrowExceptions = false };
        var scene = new Engine.Scenes.Scene("Hooks");
        var o = scene.CreateObject("O");
        // Added before the Runner, so the throwing update comes first and the Runner's count shows
        // that the loop went on.
        o.AddComponent(new Broken());
        var runner = (Runner)o.AddComponent(new Runner());
        host.RegisterScene(1, "Hooks", () => scene);
        host.LoadScene(1);
        host.RunFrames(3);
        Assert.Equal((3, 3), (runner.steps, runner.late));
        // Three errors in three frames also show that a failing component is kept and called
        // again.
        Assert.Equal(3, host.CapturedLog.Messages(LogLevel.Error).Count(m => m.Contains("OnUpdate of Broken") && m.Contains("bad frame")));
    }

    private sealed class BrokenRouter : Component, IPointerRouter
    {
        public int RenderOrder => 1000;
        public void RoutePointer(InputState input) => throw new InvalidOperationException("bad layout");
    }

    [Fact]
    public void A_failing_pointer_router_is_logged_and_the_frame_goes_on()
    {
        var host = new HeadlessHost { RethrowExceptions = false };
        var scene = new Engine.Scenes.Scene("Routing");
        var o = scene.CreateObject("O");
        o.AddComponent(new BrokenRouter());
        var runner = (Runner)o.AddComponent(new Runner());
        host.RegisterScene(1, "Routing", () => scene);
        host.LoadScene(1);
        host.RunFrames(2);
        Assert.Equal((2, 2), (runner.steps, runner.late));
        // The error names pointer routing, not a hook, and both hooks of the Runner still ran in
        // each of the two frames.
        Assert.Equal(2, host.CapturedLog.Messages(LogLevel.Error).Count(m => m.Contains("Pointer routing of") && m.Contains("bad layout")));
    }
}
