using System.Numerics;
using Footfall.UI;

namespace Footfall.Travel;

/// <summary>
/// Moves the map under the player's finger or mouse, and lets it glide on, slowing down,
/// after the drag ends. Drags that start along the bottom edge, where the buttons sit, are left
/// alone, and so is anything the interface took.
/// </summary>
public sealed class MapScrolling : Component
{
    /// <summary>Announces turns of the device and new window sizes; the scroll factor follows them.</summary>
    public ScreenResolutionWatcher? screenResolution;

    public AnimationCurve decelerationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public float stoppingTimeSeconds = 0.6f;
    public Camera? mainCamera;
    [LiveState] public float worldPixelsPerScreenPixel = 1f;
    [LiveState] public Vector2 velocity;
    [LiveState] public float timeSinceInertia = 100f;
    [LiveState] public bool dragging;

    private ScreenState? screen;

    public static MapScrolling? instance => Singleton<MapScrolling>.Instance;

    protected override void OnCreated()
    {
        Singleton<MapScrolling>.Register(this);
        mainCamera ??= Camera.Main;
        screenResolution?.Subscribe(CalculateScrollSpeed);
        // The screen's own resize covers a scene without a watcher.
        screen = GameHost.Current.Screen;
        screen.Resized += CalculateScrollSpeed;
    }

    protected override void OnDestroyed()
    {
        screenResolution?.Unsubscribe(CalculateScrollSpeed);
        if (screen is not null) screen.Resized -= CalculateScrollSpeed;
        Singleton<MapScrolling>.Release(this);
    }

    protected override void OnUpdate()
    {
        var input = Input.Current;
        if (!MapPointer.BelongsToMap(input)) { Inertia(); return; }
        if (input.PointerPressed) PointerDown();
        if (input.DragStarted) BeginDrag(input.PressPosition);
        if (input.Dragging || input.DragStarted) Drag(input.PointerDelta);
        if (input.DragEnded) EndDrag();
        Inertia();
    }

    public void PointerDown()
    {
        if (!dragging) velocity = Vector2.Zero;
    }

    /// <summary>Starts a drag pressed at a screen point (pixels, y down), unless in the dead zone.</summary>
    public void BeginDrag(Vector2 pressPosition)
    {
        if (InDeadZone(pressPosition)) return;
        CalculateScrollSpeed();
        dragging = true;
    }

    /// <summary>A drag moved by this many screen pixels (y down) since the last drag event.</summary>
    public void Drag(Vector2 movementPixels)
    {
        if (!dragging) return;
        velocity = ToMapDirection(movementPixels);
        CameraFocus.Scroll(-worldPixelsPerScreenPixel * velocity);
    }

    public void EndDrag()
    {
        if (!dragging) return;
        dragging = false;
        timeSinceInertia = 0;
    }

    public static void Stop()
    {
        var i = instance;
        if (i is not null && !i.dragging) i.velocity = Vector2.Zero;
    }

    public void CalculateScrollSpeed()
    {
        mainCamera ??= Camera.Main;
        if (mainCamera is null) return;
        var height = mainCamera.ViewportSize.Y;
        if (height > 0) worldPixelsPerScreenPixel = 2f * mainCamera.orthographicSize / height;
    }

    public void ScrollView(Vector2 deltaPixels) => CameraFocus.Scroll(-worldPixelsPerScreenPixel * ToMapDirection(deltaPixels));

    /// <summary>The strip along the bottom twentieth of the screen, where drags do not scroll.</summary>
    public bool InDeadZone(Vector2 pressPosition)
    {
        var height = GameHost.Current.Screen.Height;
        return height - pressPosition.Y < height / 20f;
    }

    internal void Inertia()
    {
        if (dragging || timeSinceInertia > stoppingTimeSeconds || velocity.LengthSquared() == 0) return;
        timeSinceInertia += Time.DeltaTime;
        var a = decelerationCurve.Evaluate(timeSinceInertia / stoppingTimeSeconds);
        CameraFocus.Scroll(-worldPixelsPerScreenPixel * velocity * (1 - a));
    }

    // Screen pixels run down, the map runs up: a drag's movement in map directions.
    private static Vector2 ToMapDirection(Vector2 pixels) => new(pixels.X, -pixels.Y);
}
