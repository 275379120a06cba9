using Footfall.Economy;
using Footfall.Screens.Grids;
using Footfall.UI.Text;

namespace Footfall.Screens;

/// <summary>Shows what a pile still needs as a grid inside a text, such as the goods a delivery job asks for.</summary>
public sealed class ResourcePileContentBlockAdaptor : ContentBlockAdaptor
{
    public readonly IResourcePile resourcePile;

    public ResourcePileContentBlockAdaptor(IResourcePile resourcePile) { this.resourcePile = resourcePile; }

    public override void Add(SceneObject parent) => ResourcePileGrids.New(parent, resourcePile);
}
