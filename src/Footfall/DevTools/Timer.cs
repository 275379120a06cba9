using System.Globalization;

namespace Footfall.DevTools;

/// <summary>A stopwatch for a piece of developer code: disposing it logs the name and the time since it was made.</summary>
public sealed class Timer : IDisposable
{
    private readonly IClock clock;

    public Timer(string name) : this(name, GameHost.Current.Clock) { }

    public Timer(string name, IClock clock)
    {
        Name = name;
        this.clock = clock;
        startTime = clock.LocalNow;
    }

    public string Name { get; }

    public readonly DateTime startTime;

    public void Dispose() =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0}: {1}", Name, (clock.LocalNow - startTime).ToString("c", CultureInfo.InvariantCulture)));
}
