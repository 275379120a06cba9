namespace Footfall.Engine.UI;

/// <summary>
/// Overrides the sizes a node asks its layout group for (negative = no override), or takes the
/// node out of the group's layout altogether. It outranks graphics and groups (priority 1).
/// </summary>
public sealed class LayoutElement : Component, ILayoutElement, ILayoutIgnorer
{
    internal bool ignoreLayout;
    internal float minWidth = -1, minHeight = -1;
    internal float preferredWidth = -1, preferredHeight = -1;
    internal float flexibleWidth = -1, flexibleHeight = -1;
    internal int layoutPriority = 1;

    public bool IgnoreLayout { get => ignoreLayout; set { ignoreLayout = value; Dirty(); } }

    public float MinWidth { get => minWidth; set { minWidth = value; Dirty(); } }
    public float MinHeight { get => minHeight; set { minHeight = value; Dirty(); } }
    public float PreferredWidth { get => preferredWidth; set { preferredWidth = value; Dirty(); } }
    public float PreferredHeight { get => preferredHeight; set { preferredHeight = value; Dirty(); } }
    public float FlexibleWidth { get => flexibleWidth; set { flexibleWidth = value; Dirty(); } }
    public float FlexibleHeight { get => flexibleHeight; set { flexibleHeight = value; Dirty(); } }
    public int LayoutPriority { get => layoutPriority; set { layoutPriority = value; Dirty(); } }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    private void Dirty() => GetComponent<RectTransform>()?.MarkLayoutDirty();

    protected internal override void OnEnabled() => Dirty();
    protected internal override void OnDisabled() => Dirty();
}
