namespace Footfall.World.MeshGeneration;

/// <summary>An edge along a river's bank: the shader draws a plain bank.</summary>
public sealed class InteriorEdgeStyleRiverbank : InteriorEdgeStyle
{
}
