namespace Footfall.Engine.Core;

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
