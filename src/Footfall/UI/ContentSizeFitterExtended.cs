
/*
 * Lets the base fitter size each axis first, then measures the result against the parent's
 * rectangle and overrides it: the width can only be cut down, while the height can be cut down or
 * raised. With no parent rectangle the base result stands.
 */
namespace Footfall.UI;

/// <summary>A content-size fitter that can also be held within its parent's size, or fill its parent's height.</summary>
public sealed class ContentSizeFitterExtended : ContentSizeFitter
{
    public bool constrainedByParentHorizontal = true;
    public bool constrainedByParentVertical = true;
    public bool fillParentVertical;

    public override void SetLayoutHorizontal()
    {
        base.SetLayoutHorizontal();
        var parent = RectTransform.ParentRect;
        if (!constrainedByParentHorizontal || parent is null) return;
        var width = RectTransform.CanvasRect.Width;
        var limit = parent.CanvasRect.Width;
        if (width > limit) SetSize(0, limit);
    }

    public override void SetLayoutVertical()
    {
        base.SetLayoutVertical();
        var parent = RectTransform.ParentRect;
        if (parent is null || !(constrainedByParentVertical || fillParentVertical)) return;
        var height = RectTransform.CanvasRect.Height;
        var parentHeight = parent.CanvasRect.Height;
        if (constrainedByParentVertical && height > parentHeight) height = parentHeight;
        // With both flags set the height ends equal to the parent's: in a parent 300 high, 400 is
        // cut to 300 and 200 is raised to 300.
        if (fillParentVertical && height < parentHeight) height = parentHeight;
        SetSize(1, height);
    }
}
