/*
 * Checks how FitnessAdaptor turns plugin calls into callbacks, from the number text of a step
 * answer to the log line of a failed call. Tests that need a live adaptor build a Rig, which
 * places it in a one-scene headless host and can register a ScriptedPlugin under the class name
 * the adaptor asks for. A test scripts the plugin first, then asks, then runs the host's clock,
 * because the plugin sends its answers as scene messages two seconds later. Answers collect in the
 * Rig's Steps and Failures, and log lines are read from the host.
 */
using Footfall.Steps;

namespace Footfall.Tests.Steps;

public sealed class FitnessAdaptorTests
{
    private sealed class Rig
    {
        public readonly HeadlessHost Host = new();
        public readonly FitnessAdaptor Adaptor = new();
        public readonly ScriptedPlugin Plugin;
        public readonly List<int> Steps = new();
        public int Failures;

        public Rig(bool registerPlugin = true)
        {
            Plugin = new ScriptedPlugin(Host);
            // Left out, the adaptor finds no class under this name, which is how a test gets a
            // phone without the plugin.
            if (registerPlugin) Host.Statics.Get<NativeClasses>().Register(FitnessAdaptor.PluginClassName, Plugin);
            var scene = new Scene("Fitness");
            // The object's name is part of the contract: the adaptor passes it to the plugin as
            // the address for answers, and the tests expect this exact text in the arguments.
            scene.CreateObject("FitnessBridge").AddComponent(Adaptor);
            Host.RegisterScene(1, "Fitness", () => scene);
            Host.LoadScene(1);
        }

        /// <summary>
        /// The fractional start makes rounding visible, since 59.9 has to reach the plugin as 59.
        /// Passing null for the failure callback selects the adaptor's other path, where a bad
        /// answer becomes zero steps.
        /// </summary>
        public void Ask(bool withFailure = true) =>
            Adaptor.GetSteps(Steps.Add, DateTime.UnixEpoch.AddSeconds(59.9), DateTime.UnixEpoch.AddSeconds(120), withFailure ? () => Failures++ : null);

        public IEnumerable<string> Errors => Host.CapturedLog.Messages(LogLevel.Error);
    }

    [Theory]
    [InlineData("1234", 1234)]
    [InlineData("0", 0)]
    [InlineData("+7", 7)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("12a", null)]
    [InlineData("", null)]
    [InlineData(" 12", null)]
    [InlineData("2147483648", null)]
    [InlineData("-5", null)]
    [InlineData("1.5", null)]
    public void Step_answers_are_whole_counts_in_range(string text, int? steps)
    {
        Assert.Equal(steps is not null, StepCountText.TryParse(text, out var value));
        // A refused text must also leave 0 in the out value. "0" and "12a" both give 0, so only
        // the return value tells them apart.
        Assert.Equal(steps ?? 0, value);
    }

    [Fact]
    public void A_question_goes_to_the_plugin_in_whole_seconds_and_its_answer_comes_later_on_the_main_thread()
    {
        var rig = new Rig();
        rig.Plugin.StepsAnswer = "1234";
        rig.Ask();
        var (method, args) = rig.Plugin.Calls.Single();
        Assert.Equal("getStepsInWindow", method);
        Assert.Equal(new object?[] { 59L, 120L, "FitnessBridge", "OnGetStepsResult" }, args[1..]);
        Assert.IsType<NativeObject>(args[0]);
        // The plugin answers 2 s after the call, so 1.9 s must still show nothing and the next 0.2
        // s, 2.1 s in total, must bring the answer.
        rig.Host.RunSeconds(1.9);
        Assert.Empty(rig.Steps);
        rig.Host.RunSeconds(0.2);
        Assert.Equal(new[] { 1234 }, rig.Steps);
    }

    [Theory]
    [InlineData("12a")]
    [InlineData("")]
    [InlineData("99999999999")]
    public void An_answer_that_is_no_step_count_is_logged_and_reported_as_a_failure(string text)
    {
        var rig = new Rig();
        rig.Plugin.StepsAnswer = text;
        rig.Ask();
        rig.Host.RunSeconds(3);
        Assert.Empty(rig.Steps);
        Assert.Equal(1, rig.Failures);
        Assert.Contains("Failed to parse steps from Fitness API. Expected integer, got '" + text + "'", rig.Errors);
    }

    [Fact]
    public void Without_a_failure_callback_an_unusable_answer_counts_as_zero()
    {
        var rig = new Rig();
        rig.Plugin.StepsAnswer = "12a";
        rig.Ask(withFailure: false);
        rig.Host.RunSeconds(3);
        Assert.Equal(new[] { 0 }, rig.Steps);
    }

    [Fact]
    public void A_later_question_takes_over_the_answer_of_an_earlier_one()
    {
        var rig = new Rig();
        rig.Plugin.StepsAnswer = "5";
        rig.Ask();
        var second = new List<int>();
        rig.Adaptor.GetSteps(second.Add, DateTime.UnixEpoch, DateTime.UnixEpoch.AddDays(1));
        rig.Host.RunSeconds(3);
        Assert.Empty(rig.Steps);
        // The plugin answers each question, so two messages arrive. Both go to the callback set
        // last, hence 5 twice here and nothing for the first asker.
        Assert.Equal(new[] { 5, 5 }, second);
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("true", false)]
    [InlineData("", false)]
    public void Only_the_answer_1_grants_access(string answer, bool granted)
    {
        var rig = new Rig();
        rig.Plugin.AuthorizeAnswer = answer;
        var results = new List<bool>();
        rig.Adaptor.AuthorizeStepCountAccess(results.Add);
        Assert.Empty(results);
        rig.Host.RunSeconds(3);
        Assert.Equal(new[] { granted }, results);
        Assert.Equal(new object?[] { "FitnessBridge", "OnAuthorizeStepCountAccessResult" }, rig.Plugin.Calls.Single().Args[1..]);
    }

    [Theory]
    [InlineData(true)]   // the plugin throws
    [InlineData(false)]  // the plugin's class is not there at all
    public void A_failing_plugin_answers_at_once_with_its_log_lines(bool registered)
    {
        var rig = new Rig(registerPlugin: registered);
        // Matters only when the plugin is registered; otherwise the call fails before it gets that
        // far. Both ways must look the same to the caller.
        rig.Plugin.Throw = true;
        var access = new List<bool>();
        rig.Adaptor.AuthorizeStepCountAccess(access.Add);
        rig.Ask();
        // No time is run before this check, so the failure has to be reported inside the call
        // itself.
        Assert.Equal(new[] { false }, access);
        Assert.Equal(1, rig.Failures);
        Assert.False(rig.Adaptor.IsPermissionGranted());
        var errors = rig.Errors.ToList();
        // The permission query above failed as well but writes no error line, so just the two
        // calls are counted.
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("authorizeStepCountAccess call to Fitness plugin failed: ", errors[0]);
        Assert.StartsWith("getStepsInWindow call to Fitness plugin failed: ", errors[1]);
    }

    [Fact]
    public void A_throwing_permission_query_means_no_permission()
    {
        var rig = new Rig();
        // Shows that the plugin can be reached, so the false below comes from the exception and
        // not from a missing class.
        Assert.True(rig.Adaptor.IsPermissionGranted());
        rig.Plugin.PermissionThrows = true;
        Assert.False(rig.Adaptor.IsPermissionGranted());
    }

    /// <summary>
    /// The negative rows separate truncation from flooring: -1.5 becomes -1, where a floor would
    /// give -2, and -0.5 becomes 0 instead of -1.
    /// </summary>
    [Theory]
    [InlineData(59.9, 59)]
    [InlineData(120, 120)]
    [InlineData(-0.5, 0)]
    [InlineData(-1.5, -1)]
    public void Instants_become_whole_seconds_truncated_toward_zero(double seconds, long expected) =>
        Assert.Equal(expected, FitnessAdaptor.ToUnixSeconds(DateTime.UnixEpoch.AddTicks((long)(seconds * TimeSpan.TicksPerSecond))));
}
