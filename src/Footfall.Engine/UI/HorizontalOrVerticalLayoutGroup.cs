/*
 * Measures the children of a row or column and later places them, one axis at a time (0
 * horizontal, 1 vertical). CalcAlongAxis combines what the children ask for and stores the totals
 * in the base group; SetChildrenAlongAxis reads those totals back, compares them with the group's
 * real size and positions each child. Both get a child's sizes from GetChildSizes, so they agree
 * only while the settings and children stay unchanged in between. On each axis measuring must come
 * before placing, and the base CalculateLayoutInputHorizontal must already have collected the
 * children.
 */
namespace Footfall.Engine.UI;

/// <summary>
/// Lays its children out in a row or a column. Along the row each child gets its preferred
/// size, shrunk towards its minimum when space is short, and the spare space goes to the
/// flexible children (force expand makes every child flexible); across the row each child
/// fills the group or keeps its preferred size. Without control of a size the children keep
/// theirs and are only moved.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    internal float spacing;
    internal bool childForceExpandWidth = true;
    internal bool childForceExpandHeight = true;
    internal bool childControlWidth = true;
    internal bool childControlHeight = true;

    /// <summary>Kept for settings that carry over between groups; children are never scaled here.</summary>
    public bool childScaleWidth, childScaleHeight;

    /// <summary>Lays the children out last to first.</summary>
    internal bool reverseArrangement;

    /// <summary>
    /// These setters also mark the layout dirty; writing a backing field directly changes the
    /// setting without asking for a new layout.
    /// </summary>
    public float Spacing { get => spacing; set { spacing = value; SetDirty(); } }
    public bool ChildForceExpandWidth { get => childForceExpandWidth; set { childForceExpandWidth = value; SetDirty(); } }
    public bool ChildForceExpandHeight { get => childForceExpandHeight; set { childForceExpandHeight = value; SetDirty(); } }
    public bool ChildControlWidth { get => childControlWidth; set { childControlWidth = value; SetDirty(); } }
    public bool ChildControlHeight { get => childControlHeight; set { childControlHeight = value; SetDirty(); } }
    public bool ReverseArrangement { get => reverseArrangement; set { reverseArrangement = value; SetDirty(); } }

    /// <summary>Works out the sizes the group asks for on an axis, for a row (isVertical false) or a column.</summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        var combinedPadding = axis == 0 ? padding.Horizontal : padding.Vertical;
        var controlSize = axis == 0 ? childControlWidth : childControlHeight;
        var forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0;
        // True when the axis crosses the run of children: a row on axis 1 or a column on axis 0.
        // There the largest child decides the totals instead of the sum.
        var alongOtherAxis = isVertical ^ (axis == 1);
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            if (alongOtherAxis)
            {
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        // The loop added one spacing per child, but n children have n - 1 gaps. With padding 10,
        // spacing 5 and preferred sizes 30 and 50, the sum 100 becomes 95.
        if (!alongOtherAxis && children.Count > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    /// <summary>Sizes and places the children on an axis.</summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = GetSize(axis);
        var controlSize = axis == 0 ? childControlWidth : childControlHeight;
        var forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var alongOtherAxis = isVertical ^ (axis == 1);
        var children = RectChildren;
        var count = children.Count;
        if (alongOtherAxis)
        {
            var inner = size - (axis == 0 ? padding.Horizontal : padding.Vertical);
            for (var n = 0; n < count; n++)
            {
                var child = children[reverseArrangement ? count - 1 - n : n];
                GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
                // Math.Clamp throws when its lower bound exceeds its upper one, hence the inner
                // Max. With size 100, padding 10, minimum 20 and preferred 40, a flexible child
                // gets 90 and an inflexible one 40.
                var space = Math.Clamp(inner, min, flexible > 0 ? MathF.Max(min, size) : preferred);
                if (space < min) space = min;
                var start = GetStartOffset(axis, space);
                if (controlSize) SetChildAlongAxis(child, axis, start, space);
                else
                {
                    var own = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
                    // An uncontrolled child keeps its own size, so the alignment shares out what
                    // is left of its slot: own size 40 in a slot of 90 at alignment 0.5 moves it
                    // by 25.
                    SetChildAlongAxis(child, axis, start + (space - own) * alignment);
                }
            }
            return;
        }

        float pos = axis == 0 ? padding.left : padding.top;
        var flexibleMultiplier = 0f;
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            // With nothing flexible, the whole block shifts by the alignment; padding is taken off
            // because GetStartOffset adds it again. Otherwise the surplus is split by weight: 60
            // spare over weights 1 and 2 gives 20 and 40.
            if (GetTotalFlexibleSize(axis) == 0)
                pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? padding.Horizontal : padding.Vertical));
            else if (GetTotalFlexibleSize(axis) > 0)
                flexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        // How far the children grow from minimum to preferred: totals 100 and 200 in a size of 150
        // give 0.5. The test avoids dividing by zero, and below the total minimum the clamp holds
        // children at their minimums, so they overflow.
        var lerp = 0f;
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            lerp = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0f, 1f);
        for (var n = 0; n < count; n++)
        {
            // Reversal only changes which child comes next (of 3, n = 0 picks index 2); pos still
            // runs from the left or top edge.
            var child = children[reverseArrangement ? count - 1 - n : n];
            GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            var childSize = min + (preferred - min) * lerp + flexible * flexibleMultiplier;
            if (controlSize) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                var own = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
                SetChildAlongAxis(child, axis, pos + (childSize - own) * alignment);
            }
            // Advances by the slot, not the child's own size, so uncontrolled children stay spaced
            // by their slots.
            pos += childSize + spacing;
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand,
        out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            min = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Raises weights below 1 but keeps larger ones, so a child with weight 2 still gets twice
        // the share of one with 0. For an uncontrolled child this widens only the slot.
        if (forceExpand) flexible = MathF.Max(flexible, 1);
    }
}
