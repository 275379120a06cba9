/*
 * Checks how a piece's progress is passed to its shader as a per-renderer value. The component
 * takes the current progress when its scene loads and then follows each Set until its object is
 * destroyed. Finished and untouched pieces get exactly 1 and 0; values between are mapped to 0.1 +
 * 0.7 × progress. The last test follows the same chain in the game's own world, driven by a
 * step-counting event.
 */
using Footfall.Core;
using Footfall.World;

namespace Footfall.Tests.World;

public sealed class TransitionShaderProgressTests
{
    private sealed class Piece
    {
        public readonly HeadlessHost Host = new();
        public readonly Engine.Scenes.Scene Scene = new("Bridge", 1);
        public readonly SubscribableProgress Progress = new();
        public readonly Material Shared = new() { name = "bridge" };
        public readonly List<(SceneObject Object, MeshRenderer Renderer)> Parts = new();

        /// <summary>
        /// The progress is set before the scene loads, so the parts must pick it up on starting,
        /// without a change being announced. All parts share one material and one progress.
        /// </summary>
        public Piece(float startingProgress, int parts = 1)
        {
            Progress.progress = startingProgress;
            Scene.CreateObject("Repairs").AddComponent(Progress);
            for (var i = 0; i < parts; i++)
            {
                var o = Scene.CreateObject($"Part {i}");
                var renderer = new MeshRenderer { sharedMaterial = Shared };
                o.AddComponent(renderer);
                o.AddComponent(new TransitionShaderProgress { progress = Progress });
                Parts.Add((o, renderer));
            }
            Host.RegisterScene(1, "Bridge", () => Scene);
            Host.LoadScene(1);
        }

        public float Value(int part = 0) => Parts[part].Renderer.GetFloat("_Progress");
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.45f)]
    [InlineData(0.0001f, 0.10007f)]
    public void Progress_between_start_and_finish_is_squeezed_into_the_shaders_range(float progress, float value)
    {
        // Starts from 0 so that Set does the work. For 0.5 the value is 0.1 + 0.35 = 0.45, and for
        // 0.0001 it is 0.10007, while 0 and 1 pass through unchanged.
        var piece = new Piece(0);
        piece.Progress.Set(progress);
        Assert.Equal(value, piece.Value(), 6);
    }

    [Fact]
    public void A_piece_already_finished_shows_so_from_its_first_frame()
    {
        Assert.Equal(1f, new Piece(1).Value());
    }

    [Fact]
    public void Each_renderer_keeps_its_own_value_and_the_shared_material_is_untouched()
    {
        var piece = new Piece(0.5f, parts: 2);
        piece.Parts[1].Renderer.SetFloat("_Progress", 0.9f);
        // Setting the value it already has must still notify the parts, or the second would keep
        // the 0.9 written over it.
        piece.Progress.Set(0.5f);
        Assert.Equal(0.45f, piece.Value(0), 6);
        Assert.Equal(0.45f, piece.Value(1), 6);
        // A second property on the same renderer must survive the next progress update, so the
        // update may not replace the renderer's whole set of values.
        piece.Parts[1].Renderer.SetFloat("_Other", 2);
        piece.Progress.Set(1);
        Assert.Equal((1f, 1f, 2f), (piece.Value(0), piece.Value(1), piece.Parts[1].Renderer.GetFloat("_Other")));
        Assert.Same(piece.Shared, piece.Parts[1].Renderer.sharedMaterial);
        Assert.Equal("bridge", piece.Shared.name);
    }

    [Fact]
    public void A_destroyed_piece_stops_following_the_progress()
    {
        var piece = new Piece(0.5f);
        piece.Parts[0].Object.Destroy();
        piece.Progress.Set(1);
        // The value stays at the 0.45 derived from the starting 0.5; a part still listening would
        // have moved to 1.
        Assert.Equal(0.45f, piece.Value(), 6);
    }

    [Fact]
    public void The_toll_house_goes_up_with_the_steps_counted_after_the_bridge()
    {
        var host = new HeadlessHost();
        GameContent.OpenWorld(host);
        host.Step();
        var works = host.ActiveScene!.Find("Island/Toll House Works")!.GetComponent<MeshRenderer>()!;
        Assert.Equal(0f, works.GetFloat("_Progress"));
        var delay = host.ActiveScene.Find("Events/Toll House Opens")!.GetComponent<DelayedEvent>()!;
        delay.OnStart();
        delay.OnStep(delay.stepsDelay / 2);
        // Half the delay makes a progress of 0.5, which the shader mapping turns into 0.45.
        Assert.Equal(0.45f, works.GetFloat("_Progress"), 5);
        delay.OnStep(delay.stepsDelay);
        Assert.Equal(1f, works.GetFloat("_Progress"));
    }
}
