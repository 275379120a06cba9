using Footfall.Economy;

namespace Footfall.UI.Text;

/// <summary>Shows what a pile still needs as a grid inside a text, such as the goods a delivery job asks for.</summary>
public sealed class ResourcePileContentBlockAdaptor : ContentBlockAdaptor
{
    public readonly IResourcePile resourcePile;

    public ResourcePileContentBlockAdaptor(IResourcePile resourcePile) { this.resourcePile = resourcePile; }

    public override void Add(SceneObject parent) => PrefabProvider.ResourcePileGrid(parent, resourcePile);
}
