using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Footfall.Benchmarks.Engine;

/// <summary>
/// One headless frame of a scene of 1,000 objects with 5 components each: per-frame updates,
/// late updates, routines waiting a frame or game seconds, and component queries. The steady
/// state must not allocate. A second case draws a circle per object through a camera into a
/// drawer that discards everything, to measure the world drawing path.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    public const int Objects = 1000;

    private HeadlessHost host = null!;

    public sealed class Mover : Component
    {
        public Vector3 velocity = new(1, 0.5f, 0);
        protected override void OnUpdate() => SceneObject.LocalPosition += velocity * Time.DeltaTime;
    }

    public sealed class Ticker : Component
    {
        private static readonly WaitForSeconds Wait = new(0.05);
        public int ticks;
        protected override void OnStarted() => StartRoutine(Tick());
        private IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
                yield return Wait;
            }
        }
    }

    public sealed class Looker : Component
    {
        public Mover? found;
        protected override void OnUpdate() => found = GetComponent<Mover>();
    }

    public sealed class Follower : Component
    {
        public float sum;
        protected override void OnLateUpdate() => sum += SceneObject.Position.X;
    }

    /// <summary>Holds data and no hooks, as most of a world's components do.</summary>
    public sealed class Data : Component
    {
        public int value = 7;
    }


    [Params(false, true)]
    public bool Drawing;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost { RethrowExceptions = false };
        host.Drawer = Drawing ? new NullDrawer() : null;
        var scene = new Scene("Bench");
        if (Drawing)
        {
            var cam = scene.CreateObject("Camera");
            cam.LocalPosition = new Vector3(50, 50, -10);
            cam.AddComponent(new Camera { orthographicSize = 60 });
        }
        var root = scene.CreateObject("World");
        for (var i = 0; i < Objects; i++)
        {
            var o = scene.CreateObject("Thing" + i, root);
            o.LocalPosition = new Vector3(i % 40 * 2.5f, i / 40 * 4f, i % 7);
            o.AddComponent<Mover>();
            o.AddComponent<Ticker>();
            o.AddComponent<Looker>();
            o.AddComponent<Follower>();
            o.AddComponent<Data>();
            if (Drawing) o.AddComponent(new ShapeRenderer { shape = ShapeKind.Circle, radius = 1, color = Color.Red });
        }
        host.RegisterScene(1, "Bench", () => scene);
        host.LoadScene(1);
        host.RunFrames(120);   // past every first start and the buffers' growth
    }

    [Benchmark]
    public void Frame()
    {
        host.MakeCurrent();
        host.Step();
    }
}
