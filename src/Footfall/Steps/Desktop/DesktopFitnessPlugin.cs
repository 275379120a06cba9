using Footfall.Core;
using System.Globalization;

namespace Footfall.Steps.Desktop;

/// <summary>
/// The desktop's fitness plugin: answers the same three calls as the phone's, from the
/// step-history file in the data folder (see <see cref="StepHistoryFile"/>). Access is always
/// granted. Answers come as messages to the named scene object after a short delay, on the
/// main thread. A missing file is an empty history; a file that can't be read is reported once
/// and counts as empty until it changes, so a mistake in it never stops the game.
/// </summary>
public sealed class DesktopFitnessPlugin : INativeTarget
{
    private readonly GameHost host;
    private readonly string historyPath;
    private string? refusedText;
    private string? reportedProblem;
    private string? cachedText;
    private StepHistory cached = StepHistory.Empty;

    /// <param name="host">The run whose scene objects receive the answers.</param>
    /// <param name="dataFolder">The game's data folder; the history file's name in it is fixed.</param>
    public DesktopFitnessPlugin(GameHost host, string dataFolder, double answerDelaySeconds = 0.5)
    {
        this.host = host;
        historyPath = StepHistoryFile.PathIn(dataFolder);
        AnswerDelaySeconds = answerDelaySeconds;
    }

    public string HistoryPath => historyPath;

    public double AnswerDelaySeconds { get; set; }

    public object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "isPermissionGranted":
                Expect(method, args, 1);
                return true;
            case "authorizeStepCountAccess":
                Expect(method, args, 3);
                Answer(Text(args, 1, method), Text(args, 2, method), "1");
                return null;
            case "getStepsInWindow":
                Expect(method, args, 5);
                var start = Seconds(args, 1, method);
                var end = Seconds(args, 2, method);
                var steps = ReadHistory().StepsBetween(DateTime.UnixEpoch.AddSeconds(start), DateTime.UnixEpoch.AddSeconds(end));
                Answer(Text(args, 3, method), Text(args, 4, method), steps.ToString(CultureInfo.InvariantCulture));
                return null;
            default:
                throw new NativeCallException($"The fitness plugin has no method '{method}'.");
        }
    }

    public object? GetField(string field) => throw new NativeCallException($"The fitness plugin has no field '{field}'.");

    /// <summary>The history as the file holds it now.</summary>
    public StepHistory ReadHistory()
    {
        string text;
        try
        {
            if (!Path.Exists(historyPath))
            {
                reportedProblem = null;
                return StepHistory.Empty;
            }
            text = DataFile.ReadAllText(historyPath, StepHistoryFile.MaxBytes);
        }
        catch (FileNotFoundException) { return StepHistory.Empty; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refuse(e.Message, null);
            return StepHistory.Empty;
        }
        if (text == cachedText) return cached;
        if (text == refusedText) return StepHistory.Empty;
        try
        {
            cached = StepHistoryFile.Parse(text);
            cachedText = text;
            refusedText = null;
            reportedProblem = null;
            return cached;
        }
        catch (FormatException e)
        {
            Refuse(e.Message, text);
            return StepHistory.Empty;
        }
    }

    // Each distinct problem is reported once, however often the history is asked for while it
    // lasts; a new problem (another broken rule, the file turned unreadable) is reported again.
    private void Refuse(string reason, string? text)
    {
        refusedText = text;
        cachedText = null;
        cached = StepHistory.Empty;
        if (reason == reportedProblem) return;
        reportedProblem = reason;
        Log.Error($"The step-history file '{historyPath}' can't be used: {reason}. It counts as empty until it is fixed.");
    }

    private void Answer(string objectName, string methodName, string text) =>
        host.Statics.Get<MainThreadQueue>().PostAt(host.Time.RealSeconds + AnswerDelaySeconds,
            () => SceneMessenger.Deliver(host, objectName, methodName, text));

    private static void Expect(string method, object?[] args, int count)
    {
        if (args.Length != count) throw new NativeCallException($"{method} takes {count} arguments, not {args.Length}.");
    }

    private static string Text(object?[] args, int index, string method) =>
        args[index] as string ?? throw new NativeCallException($"{method}: argument {index + 1} must be text.");

    private static long Seconds(object?[] args, int index, string method) => args[index] switch
    {
        long l => Math.Clamp(l, -62135596800L, 253402300799L),
        _ => throw new NativeCallException($"{method}: argument {index + 1} must be a 64-bit whole number of seconds."),
    };
}
