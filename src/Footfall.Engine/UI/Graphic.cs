using System.Numerics;

namespace Footfall.Engine.UI;

/// <summary>
/// Something an interface node shows: a colour (its alpha is the graphic's opacity), a tint
/// that buttons set on hover, press and disable, and whether it takes the pointer.
/// The canvas draws graphics in tree order, a node's own graphics before its children.
/// </summary>
public abstract class Graphic : Component
{
    internal Color color = Color.White;

    /// <summary>When true the pointer stops at this graphic: it is hit-tested and blocks what lies below.</summary>
    internal bool raycastTarget = true;

    private RectTransform? rectTransform;

    public Color Color { get => color; set => color = value; }

    public bool RaycastTarget { get => raycastTarget; set => raycastTarget = value; }

    /// <summary>Multiplied with <see cref="Color"/> when drawn; set by buttons.</summary>
    public Color Tint { get; private set; } = Color.White;

    /// <summary>The colour actually drawn.</summary>
    public Color DrawColor => color * Tint;

    public RectTransform RectTransform => rectTransform ??= GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    public void SetTint(Color tint) => Tint = tint;

    /// <summary>The canvas that draws this graphic, or null when it is not under one.</summary>
    public Canvas? Canvas => RectTransform.RootCanvas;

    /// <summary>Asks for a new layout, for graphics whose preferred size changed.</summary>
    public void SetLayoutDirty() => RectTransform.MarkLayoutDirty();

    internal void DrawGraphic(IDrawer drawer, RectF screenRect, CanvasSpace space) => Draw(drawer, screenRect, space);

    /// <summary>Draws into the node's rectangle, given in screen pixels.</summary>
    protected abstract void Draw(IDrawer drawer, RectF screenRect, CanvasSpace space);

    /// <summary>Whether a point (canvas units) inside the rectangle really hits; everything inside does by default.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 canvasPoint, RectF canvasRect) => true;

    protected internal override void OnCreated() => _ = RectTransform;
}
