using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Steps;
using Footfall.Steps.Desktop;
using Footfall.Tests.UI;
using Footfall.UI;

namespace Footfall.Tests.Steps;

public sealed class DeviceStepSourceTests
{
    private const string Activity = AndroidDeviceStepSource.ANDROID_ACTIVITY;

    private static (StepsFixture world, AndroidDeviceStepSource sensor) SensorWorld(bool granted = true)
    {
        var world = new StepsFixture();
        if (granted) world.Permissions.Granted.Add(Activity);
        var sensor = world.AddSource<AndroidDeviceStepSource>("sensor", realtime: true);
        world.Start();
        return (world, sensor);
    }

    /// <summary>Sets the counter, then lets a second and a bit pass so exactly one reading is taken.</summary>
    private static void Read(StepsFixture world, int counter)
    {
        world.Counter.Value = counter;
        world.Host.RunSeconds(1.05);
    }

    [Theory]
    // last count, readings one second apart, the reports they give (the cap armed at the start)
    [InlineData(0, new[] { 12000, 12010, 12050 }, new[] { 1, 10, 40 })]        // a fresh sensor's past total counts one step
    [InlineData(0, new[] { 0, 0, 5 }, new[] { 1 })]                              // equal readings report nothing and keep the cap armed
    [InlineData(9000, new[] { 9001, 300 }, new[] { 1, 300 })]                    // the counter started again: the reading is taken whole
    [InlineData(9000, new[] { 9001, 0, 9010 }, new[] { 1, 9 })]                  // a reading of 0 is ignored, the last count stays 9000
    public void Readings_turn_into_reports(int lastCount, int[] readings, int[] reports)
    {
        var (world, sensor) = SensorWorld();
        sensor.lastCount = lastCount;
        sensor.TryEnable();
        foreach (var r in readings) Read(world, r);
        Assert.Equal(reports, world.Reports);
    }

    [Fact]
    public void A_desktop_pedometer_rebooting_under_the_sensor_loses_only_the_steps_since_the_last_reading()
    {
        var (world, sensor) = SensorWorld();
        var pedometer = new DesktopPedometer();
        StepPlatform.Current.StepCounterDevice = pedometer;
        sensor.TryEnable();
        pedometer.AddSteps(500);
        world.Host.RunSeconds(1.05);           // baseline
        pedometer.AddSteps(40);
        world.Host.RunSeconds(1.05);
        pedometer.AddSteps(7);                 // walked just before the reboot, never read
        pedometer.Reboot();
        world.Host.RunSeconds(1.05);           // a reading of 0 is ignored
        pedometer.AddSteps(25);
        world.Host.RunSeconds(1.05);           // below the last count: taken whole
        pedometer.AddSteps(10);
        world.Host.RunSeconds(1.05);
        Assert.Equal(new[] { 1, 40, 25, 10 }, world.Reports);
        Assert.Equal(76, world.PoolValue);
    }

    [Theory]
    // steps walked and saved, steps walked after the save before the quit, what happens to the
    // pedometer between the runs, steps walked in the next run: the steps the next run credits
    [InlineData(9, 0, "kept", 100, 100)]          // the same count at restart: nothing new, then the burst
    [InlineData(9, 6, "kept", 100, 106)]          // a greater count: the unsaved steps come in too
    // Only a reboot (or a lost count file, taken as one) starts again from 0, and then, as on a
    // phone, the first reading at or above the saved count grows from the old one.
    [InlineData(9, 6, "rebooted", 100, 90)]
    [InlineData(9, 6, "deleted", 100, 90)]
    [InlineData(9, 6, "damaged", 100, 90)]
    [InlineData(9, 6, "a FIFO", 100, 90)]
    public void The_desktop_pedometer_keeps_its_count_across_restarts_so_each_step_is_credited_once(
        int saved, int unsaved, string between, int nextRun, int credited)
    {
        using var folder = new Footfall.Tests.Core.TempFolder();
        JsonObject section;
        {
            var (world, sensor) = SensorWorld();
            var pedometer = new DesktopPedometer(folder.Path);
            StepPlatform.Current.StepCounterDevice = pedometer;
            sensor.TryEnable();
            pedometer.AddSteps(1);
            world.Host.RunSeconds(1.05);       // baseline
            pedometer.AddSteps(saved);
            world.Host.RunSeconds(1.05);
            section = sensor.ToJson();          // the game saves here
            pedometer.AddSteps(unsaved);        // and is killed before the next save
        }
        var file = Path.Combine(folder.Path, DesktopPedometer.FileName);
        switch (between)
        {
            case "rebooted": new DesktopPedometer(folder.Path).Reboot(); break;
            case "deleted": File.Delete(file); break;
            case "damaged": File.WriteAllText(file, "{\"steps\":"); break;
            case "a FIFO":
                File.Delete(file);
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", file)) mkfifo.WaitForExit();
                break;
        }
        {
            var (world, sensor) = SensorWorld();
            var pedometer = new DesktopPedometer(folder.Path);
            StepPlatform.Current.StepCounterDevice = pedometer;
            sensor.FromJson(new JsonMapper(section));
            world.Host.RunSeconds(1.05);
            pedometer.AddSteps(nextRun);
            world.Host.RunSeconds(1.05);
            Assert.Equal(credited, world.Reports.Sum());
        }
    }

    [Fact]
    public void The_sensor_is_read_about_once_a_second_not_every_frame()
    {
        var (world, sensor) = SensorWorld();
        sensor.TryEnable();
        Read(world, 100);          // baseline
        world.Counter.Value = 110;
        world.Host.RunSeconds(0.9);
        Assert.Single(world.Reports);
        world.Host.RunSeconds(0.2);
        Assert.Equal(new[] { 1, 10 }, world.Reports);
    }

    [Fact]
    public void Disabling_and_enabling_again_rearms_the_cap()
    {
        var (world, sensor) = SensorWorld();
        sensor.TryEnable();
        Read(world, 10);
        Read(world, 20);
        sensor.Disable();
        Assert.True(sensor.CapNextStepReport);
        Assert.Equal(StepSourceStatus.inactive, sensor.GetStatus());
        Read(world, 60);           // walked while switched off: nobody listens
        sensor.TryEnable();
        Read(world, 100);
        Assert.Equal(new[] { 1, 10, 1 }, world.Reports);
    }

    [Theory]
    [InlineData(PermissionAnswer.Granted, StepSourceStatus.active, true)]
    [InlineData(PermissionAnswer.Denied, StepSourceStatus.inactive, false)]
    [InlineData(PermissionAnswer.DeniedAndDontAskAgain, StepSourceStatus.denied, false)]
    public void The_permission_dialog_answers_on_a_later_frame(PermissionAnswer answer, StepSourceStatus after, bool registered)
    {
        var (world, sensor) = SensorWorld(granted: false);
        world.Permissions.NextAnswer = answer;
        world.Permissions.DelaySeconds = 0.5;
        var finished = 0;
        sensor.TryEnable(() => finished++);
        Assert.Equal(StepSourceStatus.pending, sensor.GetStatus());
        world.Host.RunSeconds(0.4);
        Assert.Equal(StepSourceStatus.pending, sensor.GetStatus());
        world.Host.RunSeconds(0.2);
        Assert.Equal(1, finished);
        Assert.Equal(after, sensor.GetStatus());
        Assert.Equal(registered, world.Tracker.RegisteredSources.Contains(sensor));
    }

    [Fact]
    public void Pending_wins_over_every_other_flag()
    {
        var (_, sensor) = SensorWorld(granted: false);
        sensor.stepSourcePermissionDenied = true;
        sensor.stepSourceEnabled = true;
        sensor.pendingCallback = true;
        Assert.Equal(StepSourceStatus.pending, sensor.GetStatus());
        Assert.Equal("pending", StepSource.StatusToString(sensor.GetStatus()));
        Assert.Equal("unknown", StepSource.StatusToString((StepSourceStatus)9));
    }

    /// <summary>A page of the step-counter screen that notes the sensor's status each time it is drawn.</summary>
    private sealed class StatusPage : WindowContent
    {
        public StepSource? Source;
        public readonly List<StepSourceStatus> Drawn = new();
        public override void Redraw() => Drawn.Add(Source!.GetStatus());
    }

    [Fact]
    public void Switching_a_source_on_redraws_the_open_window_as_pending_and_works_without_a_window()
    {
        var f = new WindowFixture();
        StepPlatform.Current.Permissions = new ScriptedPermissions { DelaySeconds = 0.5 };
        StepPlatform.Current.StepCounterDevice = new ScriptedCounter();
        var sensor = f.Host.ActiveScene!.CreateObject("Sensor").AddComponent<AndroidDeviceStepSource>();
        var template = new Template("Status", () =>
        {
            var o = new SceneObject("Status");
            o.AddComponent<StatusPage>();
            return o;
        });
        var page = WindowController.NewWindowContent<StatusPage>(template, "Step counters", p => p.Source = sensor);
        page.Drawn.Clear();
        sensor.TryEnable();                    // the permission dialog opens
        Assert.Equal([StepSourceStatus.pending], page.Drawn);
        f.Host.RunSeconds(0.6);
        Assert.Equal(StepSourceStatus.active, sensor.GetStatus());

        // Once the window frame is gone there is nothing to redraw, and switching on still works.
        f.Window.SceneObject.Destroy();
        sensor.Disable();
        sensor.TryEnable();
        Assert.Equal(StepSourceStatus.active, sensor.GetStatus());
    }

    [Fact]
    public void A_permission_withdrawn_while_counting_shows_disconnected_and_a_denied_flag_clears_once_granted()
    {
        var (world, sensor) = SensorWorld();
        sensor.TryEnable();
        Assert.Equal(StepSourceStatus.active, sensor.GetStatus());
        world.Permissions.Granted.Clear();
        Assert.Equal(StepSourceStatus.disconnected, sensor.GetStatus());

        sensor.DeniedAndDontAskAgain();
        Assert.Equal(StepSourceStatus.denied, sensor.GetStatus());
        world.Permissions.Granted.Add(Activity);
        Assert.Equal(StepSourceStatus.inactive, sensor.GetStatus());
        Assert.False(sensor.stepSourcePermissionDenied);
    }

    [Fact]
    public void Switching_on_a_source_that_is_still_registered_never_credits_a_report_twice()
    {
        var (world, sensor) = SensorWorld();
        sensor.TryEnable();
        Read(world, 100);
        world.Permissions.Granted.Clear();          // withdrawn while counting: still registered
        world.Permissions.NextAnswer = PermissionAnswer.Granted;
        sensor.TryEnable();
        world.Host.Step();
        Assert.Single(world.Tracker.RegisteredSources);
        var before = world.PoolValue;
        Read(world, 130);
        Assert.Equal(before + 30, world.PoolValue);
        Assert.Equal(new[] { 1, 30 }, world.Reports);
    }

    [Theory]
    // section, permission granted now, then: enabled, active, cap armed, status
    [InlineData("{\"e\":true,\"pd\":false,\"cn\":false,\"lc\":8000}", true, true, true, false, StepSourceStatus.active)]
    [InlineData("{\"e\":true,\"pd\":false,\"cn\":false,\"lc\":8000}", false, true, false, false, StepSourceStatus.disconnected)]
    [InlineData("{\"e\":true,\"pd\":true}", true, true, true, true, StepSourceStatus.active)]
    [InlineData("{\"e\":false,\"pd\":true}", true, false, false, true, StepSourceStatus.inactive)]
    [InlineData("{\"e\":false,\"pd\":true}", false, false, false, true, StepSourceStatus.denied)]
    [InlineData("{}", true, false, false, true, StepSourceStatus.inactive)]
    public void Loading_follows_the_saved_flags_and_the_permission_now(string section, bool granted, bool enabled, bool active, bool cap, StepSourceStatus status)
    {
        var (world, sensor) = SensorWorld(granted);
        sensor.FromJson(new JsonMapper(JsonNode.Parse(section)!.AsObject()));
        Assert.Equal(enabled, sensor.IsEnabled());
        Assert.Equal(active, sensor.IsActive());
        Assert.Equal(cap, sensor.CapNextStepReport);
        Assert.Equal(status, sensor.GetStatus());
        Assert.Equal(active, world.Tracker.RegisteredSources.Contains(sensor));
    }

    [Fact]
    public void A_restored_sensor_goes_on_counting_from_its_saved_count_without_the_cap()
    {
        var (world, sensor) = SensorWorld();
        sensor.FromJson(new JsonMapper(JsonNode.Parse("{\"e\":true,\"pd\":false,\"cn\":false,\"lc\":8000}")!.AsObject()));
        Read(world, 8040);
        Assert.Equal(new[] { 40 }, world.Reports);
        Assert.Equal("{\"e\":true,\"pd\":false,\"cn\":false,\"lc\":8040}", sensor.ToJson().ToJsonString());
    }

    [Fact]
    public void A_phone_without_a_step_counter_cannot_switch_the_sensor_on()
    {
        var (world, sensor) = SensorWorld();
        StepPlatform.Current.StepCounterDevice = null;
        sensor.TryEnable();
        Assert.Equal(StepSourceStatus.inactive, sensor.GetStatus());
        Assert.Empty(world.Tracker.RegisteredSources);
    }

    [Fact]
    public void Sources_this_device_cannot_use_remove_themselves()
    {
        var world = new StepsFixture();
        world.AddSource<iOSDeviceStepSource>("ios", realtime: true);
        world.AddSource<CorvelMockStepSource>("mock", realtime: true);
        var android = world.AddSource<AndroidDeviceStepSource>("sensor", realtime: true);
        world.Start();
        Assert.Equal(new StepSource[] { android }, world.Tracker.GetStepSources());
    }
}
