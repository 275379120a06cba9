namespace Footfall.World.MeshGeneration;

/// <summary>What a shore edge borders: the open sea (<see cref="InteriorEdgeStyleCoast"/>) or a river (<see cref="InteriorEdgeStyleRiverbank"/>).</summary>
public abstract class InteriorEdgeStyle
{
}
