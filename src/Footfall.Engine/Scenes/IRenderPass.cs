namespace Footfall.Engine.Scenes;

/// <summary>A component that draws in the render pass: cameras (world) and canvases (interface).</summary>
public interface IRenderPass
{
    /// <summary>Lower draws first; cameras use their depth, canvases 1000 and up.</summary>
    int RenderOrder { get; }

    void Render(IDrawer drawer);
}
