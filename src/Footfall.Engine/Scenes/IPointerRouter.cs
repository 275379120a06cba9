namespace Footfall.Engine.Scenes;

/// <summary>A component that sees the pointer before the frame's updates; the topmost first.</summary>
public interface IPointerRouter
{
    int RenderOrder { get; }

    /// <summary>Looks at this frame's pointer; marks it over the interface or consumed as it sees fit.</summary>
    void RoutePointer(InputState input);
}
