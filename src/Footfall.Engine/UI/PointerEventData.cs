using System.Numerics;

namespace Footfall.Engine.UI;

/// <summary>
/// What a pointer handler learns about the pointer: where it is and was pressed (screen
/// pixels, y down), how far it moved this frame, the wheel, and the objects involved. One
/// instance per game run is reused, so handlers must not keep it.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame; positive turns away from the player (scrolls up).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The graphic under the pointer, or null.</summary>
    public Graphic? Hit { get; internal set; }

    /// <summary>The object that took the current press.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that takes the current drag.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Set by a handler that dealt with the event.</summary>
    public bool Used { get; set; }

    public void Use() => Used = true;
}
