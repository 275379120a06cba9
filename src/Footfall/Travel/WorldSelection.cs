using System.Numerics;

namespace Footfall.Travel;

/// <summary>
/// Turns short taps on the map into a selection: first a cleared selection, then, when a place
/// or a road lies under the finger, that place or road with the tapped map point.
/// </summary>
public sealed class WorldSelection : Component
{
    /// <summary>A press held longer than this is no tap.</summary>
    public const float MaxTapSeconds = 0.3f;

    public Camera? mainCamera;
    [LiveState] public float lastPointerDownTime;

    public event Action<ISelectable, Vector3>? OnSelected;
    public event Action? OnSelectionCleared;

    protected override void OnCreated() => mainCamera ??= Camera.Main;

    protected override void OnUpdate()
    {
        var input = Input.Current;
        if (!MapPointer.BelongsToMap(input)) return;
        if (input.PointerPressed) PointerDown();
        if (input.PointerClicked) PointerClick(input.PointerPosition, isDrag: false);
    }

    public void PointerDown() => lastPointerDownTime = (float)Time.GameSeconds;

    /// <summary>A click at a screen point; drags and long presses are ignored.</summary>
    public void PointerClick(Vector2 screenPosition, bool isDrag)
    {
        if (isDrag || Time.GameSeconds - lastPointerDownTime > MaxTapSeconds + 1e-6) return;
        mainCamera ??= Camera.Main;
        if (mainCamera is null) return;
        var world = mainCamera.ScreenToWorldPoint(new Vector3(screenPosition, 0));
        OnSelectionCleared?.Invoke();
        var forward = mainCamera.Forward;
        var hit = Physics2D.Raycast(new Vector2(world.X, world.Y), new Vector2(forward.X, forward.Y), 1, Physics2D.GetMask(Physics2D.DefaultLayer));
        if (!hit.Hit) return;
        var selectable = hit.Collider!.SceneObject.GetComponent<ISelectable>();
        if (selectable is not null) OnSelected?.Invoke(selectable, world);
    }

    /// <summary>Adds a listener of taps on selectable things; nothing is called at once.</summary>
    public void SubscribeToSelection(Action<ISelectable, Vector3> action) => OnSelected += action;

    /// <summary>Adds a listener of taps that clear the selection; nothing is called at once.</summary>
    public void SubscribeToSelectionCleared(Action action) => OnSelectionCleared += action;

    public void SetSelected(ISelectable selected, Vector3 worldPosition) => OnSelected?.Invoke(selected, worldPosition);

    public void ClearSelected() => OnSelectionCleared?.Invoke();
}
