namespace Footfall.Services;

/// <summary>Where a game service shows its own screens (achievements, a leaderboard): a page of text in the game's window.</summary>
public interface IServicePages
{
    void ShowTextPage(string title, string text);
}

/// <summary>The pages of this run, set by the online services window; none before the world has one.</summary>
public static class ServicePages
{
    private sealed class Holder { public IServicePages? Current; }

    public static IServicePages? Current
    {
        get => GameHost.CurrentOrNull?.Statics.Get<Holder>().Current;
        set => GameHost.Current.Statics.Get<Holder>().Current = value;
    }

    /// <summary>Shows the page, or says in the log that there is nowhere to show it.</summary>
    public static void Show(string title, string text)
    {
        if (Current is { } pages) pages.ShowTextPage(title, text);
        else Log.Info($"The service's \"{title}\" screen has no window to open in.");
    }
}
