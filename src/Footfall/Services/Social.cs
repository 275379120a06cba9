namespace Footfall.Services;

/// <summary>
/// The game's social platform: achievement progress, scores and the achievements screen, served
/// by whichever service was last activated (a service activates itself before it signs in).
/// </summary>
public static class Social
{
    private sealed class Holder { public ISocialPlatform? Active; }

    public static ISocialPlatform? Active
    {
        get => GameHost.CurrentOrNull?.Statics.Get<Holder>().Active;
        set => GameHost.Current.Statics.Get<Holder>().Active = value;
    }
}
