using Footfall.Places;
using Footfall.Screens.Grids;
using Footfall.UI.Text;

namespace Footfall.Screens;

/// <summary>A pile's remaining needs as a grid in a text.</summary>
public sealed class ResourcePileBehaviourContentBlockAdaptor : SceneletContentBlockAdaptor
{
    public ResourcePileBehaviour? behaviour;

    public override void Add(SceneObject parent)
    {
        if (behaviour is not null) ResourcePileGrids.New(parent, behaviour);
    }
}
