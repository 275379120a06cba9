using System.Numerics;

namespace Footfall.Engine;

/// <summary>
/// Moves the camera on its object with pointer drags that the interface left alone, so the
/// map stays under the pointer. A stand-in for the map's own scrolling.
/// </summary>
public sealed class CameraDrag : Component
{
    private Camera? camera;

    protected internal override void OnCreated() => camera = GetComponent<Camera>();

    protected internal override void OnUpdate()
    {
        var input = Input.Current;
        if (camera is null || !input.Dragging || input.PressStartedOverInterface || input.PointerConsumed) return;
        var delta = input.PointerDelta;
        if (delta == Vector2.Zero) return;
        var ppu = camera.PixelsPerUnit;
        SceneObject.Position += new Vector3(-delta.X / ppu, delta.Y / ppu, 0);
    }
}
