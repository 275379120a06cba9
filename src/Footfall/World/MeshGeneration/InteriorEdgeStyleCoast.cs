namespace Footfall.World.MeshGeneration;

/// <summary>An edge of the island's outline, facing the sea: the shader draws a beach and surf.</summary>
public sealed class InteriorEdgeStyleCoast : InteriorEdgeStyle
{
}
