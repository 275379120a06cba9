using Footfall.Places;
using Footfall.Screens.Grids;
using Footfall.UI.Text;

namespace Footfall.Screens;

/// <summary>A gathering spot's remaining needs as a grid in a text, which redraws as goods come in.</summary>
public sealed class GatherFixedResourcesBehaviourContentBlockAdaptor : SceneletContentBlockAdaptor
{
    public GatherFixedResourcesBehaviour? resourcePile;

    public override void Add(SceneObject parent)
    {
        if (resourcePile is not null) ResourcePileGrids.New(parent, resourcePile);
    }

    /// <summary>Listens to the pile's changes; nothing is called at once.</summary>
    public override void Subscribe(Action callback) => resourcePile?.SubscribeToInventoryChanges(callback);

    public override void Unsubscribe(Action callback) => resourcePile?.UnsubscribeFromInventoryChanges(callback);
}
