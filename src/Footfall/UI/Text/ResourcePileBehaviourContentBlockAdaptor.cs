using Footfall.Places;

namespace Footfall.UI.Text;

/// <summary>A pile's remaining needs as a grid in a text.</summary>
public sealed class ResourcePileBehaviourContentBlockAdaptor : SceneletContentBlockAdaptor
{
    public ResourcePileBehaviour? behaviour;

    public override void Add(SceneObject parent)
    {
        if (behaviour is not null) PrefabProvider.ResourcePileGrid(parent, behaviour);
    }
}
