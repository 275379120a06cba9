/*
 * Checks the diagnostic components through the lines they write to the host's captured log. The
 * first test drives two of them in a bare scene to pin the order of the engine's hooks. The others
 * open the real world, where a static developer switch decides whether the overlay appears and
 * where regions meant for editing must disappear on starting.
 */
using Footfall.DevTools;
using Footfall.World.ForestGeneration;

namespace Footfall.Tests.DevTools;

/// <summary>The diagnostics log what they see, and only a developer's run brings them into the world.</summary>
public sealed class DiagnosticsTests
{
    /// <summary>
    /// Copied to an array because the tests search it by index and cut ranges out of it.
    /// </summary>
    private static string[] Info(HeadlessHost host) => host.CapturedLog.Messages(LogLevel.Info).ToArray();

    [Fact]
    public void The_order_of_execution_is_logged_by_the_engines_hook_names_including_the_switch_off_at_creation()
    {
        var host = new HeadlessHost();
        var scene = new Scene("W");
        var report = scene.CreateObject("Report").AddComponent<ReportOrderOfExecution>();
        scene.CreateObject("Test").AddComponent<OrderOfExecutionTest>();
        host.RegisterScene(1, "W", () => scene);
        host.LoadScene(1);
        host.Step();
        // The first two lines belong to the report, which switches itself off while being created
        // and so gets no enabled or started call. The other three come from the second component.
        Assert.Equal(["OnCreated", "OnCreated post-disable", "OnCreated", "OnEnabled", "OnStarted"], Info(host));

        host.CapturedLog.Clear();
        // Its start step was held back while it was off, so it runs now, after the first enabling.
        report.Enabled = true;
        host.Step();
        report.Enabled = false;
        Assert.Equal(["OnEnabled", "OnStarted", "OnDisabled"], Info(host));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_developers_run_brings_in_the_overlay_which_logs_the_order_of_steps_and_the_camera_every_frame(bool developer)
    {
        var host = new HeadlessHost();
        // Set before the world opens, since that is when the overlay is brought in or left out.
        DeveloperMode.Enabled = developer;
        GameContent.OpenWorld(host);
        host.RunFrames(3);
        var overlay = FindFirst<ReportHashcode>();
        var log = Info(host);
        if (!developer)
        {
            Assert.Null(overlay);
            Assert.DoesNotContain("OnCreated post-disable", log);
            return;
        }
        Assert.NotEqual("", overlay!.hashCode);
        var created = Array.IndexOf(log, "OnCreated post-disable");
        // The world logs other lines too, so the slice is anchored on the one distinctive text:
        // one line before it and two after it.
        Assert.Equal(["OnCreated", "OnCreated post-disable", "OnCreated", "OnEnabled"], log[(created - 1)..(created + 3)]);
        // Searched for in the rest of the log, as other components may write before the start step
        // comes.
        Assert.Contains("OnStarted", log[(created + 3)..]);
        Assert.Contains(SavePositionTest.BeforeSaveText, log);
        var camera = ReportCameraSize.Format(Camera.Main!.SceneObject.Position);
        // Three frames ran, but only lines equal to the camera's final position count, so two are
        // enough.
        Assert.True(log.Count(l => l == camera) >= 2, $"the camera's position {camera} is logged each frame");
    }

    private static T? FindFirst<T>() where T : class => Component.FindFirst<T>(includeInactive: true);

    [Fact]
    public void The_editing_only_density_regions_are_gone_before_the_first_frame_but_a_world_read_without_starting_keeps_them()
    {
        var host = new HeadlessHost();
        // Never activated, so nothing has been destroyed yet; this shows that the authored file
        // does contain the regions.
        var unstarted = GameContent.Loader().LoadScene("scenes/world.json", 1);
        Assert.Equal(4, unstarted.FindAll<DensityRegion>(includeInactive: true).Length);
        Assert.All(unstarted.FindAll<DensityRegion>(includeInactive: true), r => Assert.NotNull(r.SceneObject.GetComponent<DestroyInProduction>()));

        GameContent.OpenWorld(host);
        host.Step();
        Assert.Empty(Component.FindAll<DensityRegion>(includeInactive: true));
        // The aggregated tree points must survive, so the removal has not taken the forest's own
        // data with it.
        Assert.NotEmpty(Component.FindAll<TreePointsAggregation>());
    }
}
