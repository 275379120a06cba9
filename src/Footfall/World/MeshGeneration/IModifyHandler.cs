namespace Footfall.World.MeshGeneration;

/// <summary>A component told by a <see cref="TriggerChange"/> that the world data around it was modified.</summary>
public interface IModifyHandler
{
    void OnModify(bool value);
}
