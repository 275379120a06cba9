
namespace Footfall.Travel;

/// <summary>
/// Where the quest manager plugs its interactions into every place of the running game.
/// Nothing is plugged in until quests exist, so places offer only their behaviours' actions.
/// </summary>
public sealed class PlaceInteractionProviders
{
    public IPlaceInteractionProvider? Quests { get; set; }

    public static PlaceInteractionProviders Current => GameHost.Current.Statics.Get<PlaceInteractionProviders>();
}
