namespace Footfall.World.MeshGeneration;

/// <summary>An editing aid: tells every active handler on its object and below that the data was modified.</summary>
public sealed class TriggerChange : Component
{
    public void Trigger()
    {
        foreach (var handler in GetComponentsInChildren<IModifyHandler>())
            if (handler is not Component c || c.IsActiveAndEnabled) handler.OnModify(false);
    }
}
