namespace Footfall.Engine.Core;

/// <summary>Receives log lines; the desktop writes them to stderr, tests capture them.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
