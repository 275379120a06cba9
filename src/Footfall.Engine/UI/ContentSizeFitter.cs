namespace Footfall.Engine.UI;

/// <summary>
/// Sizes its own node to what the node asks for (the minimum or the preferred size of its
/// layout elements, such as a group or a text), per axis; an unconstrained axis is left alone.
/// Derived fitters may adjust the size after the fit.
/// </summary>
public class ContentSizeFitter : Component, ILayoutSelfController
{
    /// <summary>What an axis is fitted to.</summary>
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    internal FitMode horizontalFit = FitMode.Unconstrained;
    internal FitMode verticalFit = FitMode.Unconstrained;

    private RectTransform? rectTransform;

    public RectTransform RectTransform => rectTransform ??= GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    public FitMode HorizontalFit { get => horizontalFit; set { horizontalFit = value; RectTransform.MarkLayoutDirty(); } }
    public FitMode VerticalFit { get => verticalFit; set { verticalFit = value; RectTransform.MarkLayoutDirty(); } }

    public virtual void SetLayoutHorizontal() => Fit(0, horizontalFit);

    public virtual void SetLayoutVertical() => Fit(1, verticalFit);

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(RectTransform, axis) : LayoutUtility.GetPreferredSize(RectTransform, axis);
        RectTransform.SetSizeQuietly(axis, size);
    }

    /// <summary>Sets the size of an axis during layout without asking for another layout.</summary>
    protected void SetSize(int axis, float size) => RectTransform.SetSizeQuietly(axis, size);

    protected internal override void OnEnabled() => RectTransform.MarkLayoutDirty();
    protected internal override void OnDisabled() => RectTransform.MarkLayoutDirty();
}
