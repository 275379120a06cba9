using System.Numerics;

namespace Footfall.Engine.Inputs;

/// <summary>
/// The input of the current frame: one pointer (mouse or touch) in screen pixels with y down,
/// the wheel and the keyboard. A host feeds it before each frame; the interface looks at the
/// pointer first and marks it consumed, and only what it leaves reaches the map.
/// </summary>
public sealed class InputState
{
    /// <summary>Pixels the pointer must move while pressed before a press becomes a drag.</summary>
    public const float DragThreshold = 8f;

    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> released = new();
    private Vector2 pressPosition;
    private Vector2 lastPosition;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer's movement since the last frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Where the current (or last) press began.</summary>
    public Vector2 PressPosition => pressPosition;

    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>A press and release without a drag in between.</summary>
    public bool PointerClicked { get; private set; }

    public bool DragStarted { get; private set; }
    public bool Dragging { get; private set; }
    public bool DragEnded { get; private set; }

    public float Wheel { get; private set; }

    /// <summary>Set by the interface when the pointer lies over one of its raycast targets this frame.</summary>
    public bool PointerOverInterface { get; set; }

    /// <summary>Set by the interface when it handled this frame's pointer event; the map then ignores it.</summary>
    public bool PointerConsumed { get; set; }

    /// <summary>The press began over the interface, so its drag belongs to the interface too.</summary>
    public bool PressStartedOverInterface { get; set; }

    public bool IsHeld(Key key) => held.Contains(key);
    public bool WasPressed(Key key) => pressed.Contains(key);

    // ---- fed by the host -------------------------------------------------------------------

    private Vector2 nextPosition;
    private bool nextDown;
    private float nextWheel;
    private readonly HashSet<Key> nextHeld = new();

    public void SetPointer(Vector2 position, bool down)
    {
        nextPosition = position;
        nextDown = down;
    }

    public void AddWheel(float amount) => nextWheel += amount;

    public void SetKey(Key key, bool down)
    {
        if (down) nextHeld.Add(key); else nextHeld.Remove(key);
    }

    /// <summary>Turns what the host fed into this frame's state.</summary>
    internal void BeginFrame()
    {
        pressed.Clear();
        released.Clear();
        foreach (var k in nextHeld) if (!held.Contains(k)) pressed.Add(k);
        foreach (var k in held) if (!nextHeld.Contains(k)) released.Add(k);
        held.Clear();
        foreach (var k in nextHeld) held.Add(k);

        var wasHeld = PointerHeld;
        PointerPosition = nextPosition;
        PointerDelta = nextPosition - lastPosition;
        lastPosition = nextPosition;
        PointerHeld = nextDown;
        PointerPressed = nextDown && !wasHeld;
        PointerReleased = !nextDown && wasHeld;
        Wheel = nextWheel;
        nextWheel = 0;

        DragStarted = false;
        DragEnded = false;
        if (PointerPressed)
        {
            pressPosition = PointerPosition;
            PointerDelta = Vector2.Zero;
        }
        if (PointerHeld && !Dragging && Vector2.Distance(pressPosition, PointerPosition) >= DragThreshold)
        {
            Dragging = true;
            DragStarted = true;
        }
        PointerClicked = PointerReleased && !Dragging;
        if (PointerReleased && Dragging)
        {
            Dragging = false;
            DragEnded = true;
        }
        PointerOverInterface = false;
        PointerConsumed = false;
        if (!PointerHeld && !PointerReleased) PressStartedOverInterface = false;
    }
}
