using Footfall.Economy;

namespace Footfall.UI.Text;

/// <summary>Makes the blocks that code inserts into texts.</summary>
public static class ContentBlockAdaptorFactory
{
    public static IContentBlock Create(IResourcePile resourcePile) => new ResourcePileContentBlockAdaptor(resourcePile);
}
