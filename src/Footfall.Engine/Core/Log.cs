namespace Footfall.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>One captured log line.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>Receives log lines; the desktop writes them to stderr, tests capture them.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>Writes log lines to standard error with a level prefix.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public LogLevel Minimum { get; init; } = LogLevel.Info;

    public void Write(LogLevel level, string message)
    {
        if (level < Minimum) return;
        Console.Error.WriteLine($"[{level}] {message}");
    }
}

/// <summary>Keeps every line in memory so tests can assert on warnings and errors.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<LogEntry> entries = new();
    private readonly object gate = new();

    public IReadOnlyList<LogEntry> Entries { get { lock (gate) return entries.ToArray(); } }

    public void Write(LogLevel level, string message) { lock (gate) entries.Add(new LogEntry(level, message)); }

    public IEnumerable<string> Messages(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Message);

    public void Clear() { lock (gate) entries.Clear(); }
}

/// <summary>
/// The engine's levelled log. Lines go to the current host's sink, so each test's scene logs
/// into its own capture; with no host running they go to standard error.
/// </summary>
public static class Log
{
    private static readonly ILogSink Fallback = new ConsoleLogSink();

    private static ILogSink Sink => GameHost.CurrentOrNull?.LogSink ?? Fallback;

    public static void Info(string message) => Sink.Write(LogLevel.Info, message);
    public static void Warning(string message) => Sink.Write(LogLevel.Warning, message);
    public static void Error(string message) => Sink.Write(LogLevel.Error, message);
}
