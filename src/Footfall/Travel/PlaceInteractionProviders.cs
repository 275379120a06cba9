using System.Diagnostics.CodeAnalysis;

namespace Footfall.Travel;

/// <summary>
/// Where the quest manager plugs into every place of the running game. Until one is plugged
/// in, a stand-in answers: places offer only their behaviours' actions and need nothing more.
/// </summary>
public sealed class PlaceInteractionProviders
{
    private IPlaceInteractionProvider? quests;

    /// <summary>The quest manager, or the stand-in; setting null puts the stand-in back.</summary>
    [AllowNull]
    public IPlaceInteractionProvider Quests
    {
        get => quests ?? NoQuests.Instance;
        set => quests = value;
    }

    public static PlaceInteractionProviders Current => GameHost.Current.Statics.Get<PlaceInteractionProviders>();
}
