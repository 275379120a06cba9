namespace Footfall.Engine.UI;

/// <summary>
/// A pressable control: a click on it (or on its children) runs its click listeners while it
/// is interactable and its component enabled. Its target graphic (the image on its object by
/// default) is tinted for the normal, hovered, pressed and disabled states. Disabling the
/// component clears the target graphic's tint, so a control frozen with its target removed
/// first keeps the look it had.
/// </summary>
public sealed class Button : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>Whether the target graphic is tinted by state.</summary>
    public enum Transition { None, ColorTint }

    /// <summary>The state shown by the target graphic.</summary>
    public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

    internal bool interactable = true;
    internal Graphic? targetGraphic;
    public Transition transition = Transition.ColorTint;
    internal ColorBlock colors = new();

    /// <summary>Run on every click while the button is interactable; a scene file binds its <c>calls</c>.</summary>
    public UiEvent onClick = new();

    private bool pointerInside;
    private bool pointerDown;

    public UiEvent OnClick => onClick ??= new UiEvent();

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (!value) pointerDown = false;
            ApplyTint();
        }
    }

    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            targetGraphic = value;
            ApplyTint();
        }
    }

    public ColorBlock Colors
    {
        get => colors;
        set
        {
            colors = value;
            ApplyTint();
        }
    }

    /// <summary>True when a click would run the listeners.</summary>
    public bool IsInteractable => interactable && IsActiveAndEnabled;

    public SelectionState CurrentState =>
        !interactable ? SelectionState.Disabled
        : pointerDown ? SelectionState.Pressed
        : pointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected internal override void OnCreated()
    {
        targetGraphic ??= GetComponent<Graphic>();
        onClick ??= new UiEvent();
        onClick.Name = $"the button '{SceneObject.Path}'";
    }

    protected internal override void OnEnabled() => ApplyTint();

    protected internal override void OnDisabled()
    {
        pointerInside = false;
        pointerDown = false;
        targetGraphic?.SetTint(Color.White);
    }

    private void ApplyTint()
    {
        if (!IsActiveAndEnabled || targetGraphic is null || transition != Transition.ColorTint) return;
        var tint = CurrentState switch
        {
            SelectionState.Disabled => colors.disabledColor,
            SelectionState.Pressed => colors.pressedColor,
            SelectionState.Highlighted => colors.highlightedColor,
            _ => colors.normalColor,
        };
        var m = colors.colorMultiplier;
        targetGraphic.SetTint(new Color(Math.Min(1, tint.R * m), Math.Min(1, tint.G * m), Math.Min(1, tint.B * m), Math.Min(1, tint.A * m)));
    }

    public void OnPointerEnter(PointerEventData eventData) { pointerInside = true; ApplyTint(); }

    public void OnPointerExit(PointerEventData eventData) { pointerInside = false; ApplyTint(); }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!interactable) return;
        pointerDown = true;
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData eventData) { pointerDown = false; ApplyTint(); }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        eventData.Use();
        onClick?.Invoke();
    }
}
