namespace Footfall.DevTools;

/// <summary>Whether this run of the game is a developer's (the desktop's --dev): only then does the world bring in the developer overlay.</summary>
public static class DeveloperMode
{
    private sealed class Flag { public bool On; }

    public static bool Enabled
    {
        get => GameHost.CurrentOrNull?.Statics.Get<Flag>().On ?? false;
        set => GameHost.Current.Statics.Get<Flag>().On = value;
    }
}
