namespace Footfall.Engine.Core;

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
