using Footfall.Economy;
using Footfall.UI.Text;

namespace Footfall.Screens;

/// <summary>Makes the blocks that code inserts into texts.</summary>
public static class ContentBlockAdaptorFactory
{
    public static IContentBlock Create(IResourcePile resourcePile) => new ResourcePileContentBlockAdaptor(resourcePile);
}
