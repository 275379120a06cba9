using Footfall.Core;
using Footfall.Steps;
using Footfall.Steps.Desktop;

namespace Footfall.Tests.Steps;

public sealed class DesktopStepPlatformTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps cases that run at the same time from sharing a history
    /// file.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "footfall-steps-" + Guid.NewGuid().ToString("N"));

    public DesktopStepPlatformTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Parsing text without an offset leaves the kind unspecified; SpecifyKind then labels it UTC
    /// without shifting the hour, so T("08:00") is 08:00 UTC whatever the machine's time zone.
    /// </summary>
    private static DateTime T(string hhmm) => DateTime.SpecifyKind(DateTime.Parse("2026-06-01T" + hhmm + ":00"), DateTimeKind.Utc);

    /// <summary>
    /// The third case starts at 10:00+02:00, which is 08:00 UTC and so inside the morning, and has
    /// a fraction of a second. The fourth shows that neither the order of keys nor that of
    /// intervals matters, and that intervals touching at 08:00 do not overlap: 3 + 4 = 7.
    /// </summary>
    [Theory]
    [InlineData("[]", 0)]
    [InlineData("[{\"start\":\"2026-06-01T08:00:00Z\",\"end\":\"2026-06-01T08:30:00Z\",\"steps\":1200}]", 1200)]
    [InlineData("[{\"start\":\"2026-06-01T10:00:00+02:00\",\"end\":\"2026-06-01T10:30:00.5+02:00\",\"steps\":7}]", 7)]
    [InlineData("[{\"steps\":3,\"end\":\"2026-06-01T09:00:00Z\",\"start\":\"2026-06-01T08:00:00Z\"},{\"start\":\"2026-06-01T07:00:00Z\",\"end\":\"2026-06-01T08:00:00Z\",\"steps\":4}]", 7)]
    public void Well_formed_histories_are_read(string json, int stepsOfTheMorning)
    {
        var history = StepHistoryFile.Parse(json);
        Assert.Equal(stepsOfTheMorning, history.StepsBetween(T("00:00"), T("12:00")));
    }

    /// <summary>
    /// Each case breaks a single rule and names a fragment of the expected message. Bounds are
    /// tested close up: equal start and end is refused, as is 1000001, one above the largest count.
    /// 2147483647 still fits an int, so it must fail on the range and not on the number format.
    /// Intervals are numbered from 1 in the messages.
    /// </summary>
    [Theory]
    [InlineData("", "not valid JSON")]
    [InlineData("{\"start\":1}", "top level must be a list")]
    [InlineData("[1]", "interval 1 must be an object")]
    [InlineData("[{\"start\":\"2026-06-01T08:00:00Z\",\"end\":\"2026-06-01T08:30:00Z\"}]", "needs \"start\", \"end\" and \"steps\"")]
    [InlineData("[{\"start\":\"2026-06-01T08:00:00\",\"end\":\"2026-06-01T08:30:00Z\",\"steps\":1}]", "\"start\" must be a date-time")]
    [InlineData("[{\"start\":\"2026-06-01T08:30:00Z\",\"end\":\"2026-06-01T08:30:00Z\",\"steps\":1}]", "\"end\" must lie after \"start\"")]
    [InlineData("[{\"start\":\"2026-06-01T08:00:00Z\",\"end\":\"2026-06-01T08:30:00Z\",\"steps\":-1}]", "\"steps\" must be a whole number")]
    [InlineData("[{\"start\":\"2026-06-01T08:00:00Z\",\"end\":\"2026-06-01T08:30:00Z\",\"steps\":1.5}]", "\"steps\" must be a whole number")]
    [InlineData("[{\"start\":\"2026-06-01T08:00:00Z\",\"end\":\"2026-06-01T08:30:00Z\",\"steps\":1000001}]", "\"steps\" must be a whole number from 0 to 1000000")]
    [InlineData("[{\"start\":\"2026-06-01T08:00:00Z\",\"end\":\"2026-06-01T08:30:00Z\",\"steps\":2147483647}]", "\"steps\" must be a whole number from 0 to 1000000")]
    [InlineData("[{\"start\":\"2026-06-01T08:00:00Z\",\"end\":\"2026-06-01T08:30:00Z\",\"steps\":\"12\"}]", "\"steps\" must be a whole number")]
    [InlineData("[{\"start\":\"2026-06-01T08:00:00Z\",\"end\":\"2026-06-01T08:30:00Z\",\"steps\":1,\"steps\":2}]", "given twice")]
    [InlineData("[{\"start\":\"2026-06-01T08:00:00Z\",\"end\":\"2026-06-01T08:30:00Z\",\"steps\":1,\"app\":\"x\"}]", "unknown key \"app\"")]
    [InlineData("[{\"start\":\"2026-06-01T08:00:00Z\",\"end\":\"2026-06-01T09:00:00Z\",\"steps\":1},{\"start\":\"2026-06-01T08:30:00Z\",\"end\":\"2026-06-01T10:00:00Z\",\"steps\":1}]", "overlap")]
    [InlineData("[{\"start\":\"2026-06-01T08:00:00Z\",\"end\":\"2026-06-01T08:30:00Z\",\"steps\":1},]", "not valid JSON")]
    public void Malformed_histories_are_refused_with_the_broken_rule(string json, string reason)
    {
        // Assert.Throws wants exactly FormatException, so a JSON syntax error has to surface as
        // that type too, not as the JSON library's own exception.
        var e = Assert.Throws<FormatException>(() => StepHistoryFile.Parse(json));
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// 600 steps over 60 minutes make 10 a minute, so 08:30 to 12:00 shares 30 minutes and gets
    /// 300. A window that only touches the interval's start, or has no length, gets 0.
    /// </summary>
    [Theory]
    // window (UTC times of the day), steps of one interval 08:00-09:00 holding 600 steps
    [InlineData("07:00", "08:00", 0)]
    [InlineData("08:00", "09:00", 600)]
    [InlineData("08:30", "12:00", 300)]
    [InlineData("08:10", "08:11", 10)]
    [InlineData("08:00", "08:00", 0)]
    public void Intervals_partly_inside_a_window_count_in_proportion(string from, string to, int steps)
    {
        var history = new StepHistory(new[] { new StepHistory.Interval(T("08:00"), T("09:00"), 600) });
        Assert.Equal(steps, history.StepsBetween(T(from), T(to)));
    }

    /// <summary>
    /// The constructor accepts counts far above the limit that Parse enforces. These two add up to
    /// 4294967294, which would wrap to -2 in an int, so the sum has to be held at int.MaxValue.
    /// </summary>
    [Fact]
    public void Huge_histories_saturate_at_the_largest_count()
    {
        var history = new StepHistory(new[]
        {
            new StepHistory.Interval(T("08:00"), T("09:00"), int.MaxValue),
            new StepHistory.Interval(T("09:00"), T("10:00"), int.MaxValue),
        });
        Assert.Equal(int.MaxValue, history.StepsBetween(T("00:00"), T("12:00")));
    }

    private (HeadlessHost host, DesktopStepPlatform platform, List<string> answers) Desktop()
    {
        var host = new HeadlessHost(new FakeClock(T("09:00")));
        // Set before the platform is created and the scene loaded, because the tests expect the
        // plugin's HistoryPath to lie in this folder.
        SaveFiles.DataFolder = folder;
        var scene = new Scene("Desktop");
        var platform = new DesktopStepPlatform();
        scene.CreateObject("Platform").AddComponent(platform);
        var answers = new List<string>();
        // Ask addresses this object and its method by the strings "Listener" and "OnSteps", so
        // renaming either one here means changing it there as well.
        scene.CreateObject("Listener").AddComponent(new AnswerProbe { Answers = answers });
        // The factory hands back the scene built above, so the platform returned to the test is
        // the very one the host runs.
        host.RegisterScene(1, "Desktop", () => scene);
        host.LoadScene(1);
        return (host, platform, answers);
    }

    private sealed class AnswerProbe : Component
    {
        public List<string> Answers = null!;
        public void OnSteps(string text) => Answers.Add(text);
    }

    private static void Ask(HeadlessHost host, DesktopStepPlatform platform)
    {
        // The window is the same morning each time, 00:00 to 12:00 UTC, passed as Unix seconds.
        // The call's own result is not used: the answer arrives later as a message, hence the
        // frames run next.
        platform.FitnessPlugin!.Call("getStepsInWindow", new object?[] { null, FitnessAdaptor.ToUnixSeconds(T("00:00")), FitnessAdaptor.ToUnixSeconds(T("12:00")), "Listener", "OnSteps" });
        host.RunSeconds(0.6);
    }

    [Fact]
    public void The_plugin_answers_from_the_history_file_and_reads_it_again_for_every_question()
    {
        var (host, platform, answers) = Desktop();
        Assert.Equal(Path.Combine(folder, "step-history.json"), platform.FitnessPlugin!.HistoryPath);
        // No file exists yet, which counts as 0 steps and, as the last assertion shows, is not
        // logged as an error.
        Ask(host, platform);
        File.WriteAllText(platform.FitnessPlugin.HistoryPath, "[{\"start\":\"2026-06-01T08:00:00Z\",\"end\":\"2026-06-01T08:30:00Z\",\"steps\":1200}]");
        Ask(host, platform);
        Assert.Equal(new[] { "0", "1200" }, answers);
        Assert.Empty(host.CapturedLog.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_broken_history_file_is_reported_once_and_counts_as_empty_until_fixed()
    {
        var (host, platform, answers) = Desktop();
        var path = platform.FitnessPlugin!.HistoryPath;
        File.WriteAllText(path, "[{\"start\":\"yesterday\"}]");
        Ask(host, platform);
        // The same broken file is asked about twice: both questions are answered with 0, but only
        // one error may be logged.
        Ask(host, platform);
        File.WriteAllText(path, "[{\"start\":\"2026-06-01T08:00:00Z\",\"end\":\"2026-06-01T08:30:00Z\",\"steps\":50}]");
        Ask(host, platform);
        Assert.Equal(new[] { "0", "0", "50" }, answers);
        var error = Assert.Single(host.CapturedLog.Messages(LogLevel.Error));
        Assert.Contains(path, error);
        Assert.Contains("\"start\" must be a date-time", error);
    }

    [Fact]
    public void Each_distinct_history_problem_is_reported_once_and_a_fifo_or_folder_is_not_waited_for()
    {
        var (host, platform, answers) = Desktop();
        var path = platform.FitnessPlugin!.HistoryPath;
        File.WriteAllText(path, "[{\"start\":\"yesterday\"}]");
        Ask(host, platform);
        File.WriteAllText(path, "[{\"start\":\"last week\"}]");      // the same rule broken again
        Ask(host, platform);
        File.Delete(path);
        // Opening a FIFO for reading blocks until something writes to it, so the kind of file has
        // to be checked before it is opened, or this test would hang. The mkfifo command must
        // exist on the machine.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) mkfifo.WaitForExit();
        Ask(host, platform);
        Ask(host, platform);
        File.Delete(path);
        Directory.CreateDirectory(path);
        Ask(host, platform);
        Directory.Delete(path);
        // Each space is one byte in UTF-8, so the file is exactly one byte over the limit. The
        // size message is expected, not the JSON one, although blanks alone are not valid JSON
        // either.
        File.WriteAllText(path, new string(' ', (int)StepHistoryFile.MaxBytes + 1));
        Ask(host, platform);
        File.WriteAllText(path, "[{\"start\":\"2026-06-01T08:00:00Z\",\"end\":\"2026-06-01T08:30:00Z\",\"steps\":50}]");
        Ask(host, platform);
        Assert.Equal(new[] { "0", "0", "0", "0", "0", "0", "50" }, answers);
        var errors = host.CapturedLog.Messages(LogLevel.Error).ToArray();
        // Seven questions give four errors: the two bad dates share one, the two FIFO questions
        // share one, and the folder and the oversized file add one each.
        Assert.Equal(4, errors.Length);
        Assert.Contains("\"start\" must be a date-time", errors[0]);
        Assert.Contains("not a regular file", errors[1]);
        Assert.Contains("a folder", errors[2]);
        Assert.Contains("larger than 4 MiB", errors[3]);
    }

    [Fact]
    public void Holding_the_walk_key_walks_two_steps_a_second_and_the_burst_key_adds_a_hundred()
    {
        var (host, platform, _) = Desktop();
        var pedometer = platform.Pedometer!;
        host.FrameSeconds = 0.1;
        host.HoldKey(Key.W, 100);          // ten seconds
        // 100 frames of 0.1 seconds at two steps a second make 20; the margin of one allows for
        // rounding at the frame edges.
        Assert.InRange(pedometer.ReadValue(), 19, 21);
        host.HoldKey(Key.B, 30);           // one press, however long it is held
        Assert.InRange(pedometer.ReadValue(), 119, 121);
        pedometer.Reboot();
        Assert.Equal(0, pedometer.ReadValue());
    }

    [Fact]
    public void The_desktop_grants_activity_recognition_and_refuses_the_rest()
    {
        var (host, _, _) = Desktop();
        var permissions = StepPlatform.Current.Permissions!;
        Assert.True(permissions.IsGranted(AndroidDeviceStepSource.ANDROID_ACTIVITY));
        var answers = new List<PermissionAnswer>();
        permissions.Request(AndroidDeviceStepSource.ANDROID_ACTIVITY, answers.Add);
        permissions.Request("android.permission.CAMERA", answers.Add);
        // Requests are never answered inside the call; both answers come with the next frame, in
        // the order asked.
        Assert.Empty(answers);
        host.Step();
        Assert.Equal(new[] { PermissionAnswer.Granted, PermissionAnswer.Denied }, answers);
    }
}
