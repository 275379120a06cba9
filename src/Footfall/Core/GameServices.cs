
namespace Footfall.Core;

/// <summary>The online services front of the running game, or null while none is running.</summary>
public static class GameServices
{
    private sealed class Holder { public IGameServicesFront? Front; }

    public static IGameServicesFront? Front
    {
        get => GameHost.CurrentOrNull?.Statics.Get<Holder>().Front;
        set => GameHost.Current.Statics.Get<Holder>().Front = value;
    }
}
