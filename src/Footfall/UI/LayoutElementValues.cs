namespace Footfall.UI;

/// <summary>The six sizes an element offers the layout: minimum, preferred and flexible width and height.</summary>
public readonly record struct LayoutElementValues(float minWidth, float preferredWidth, float flexibleWidth,
    float minHeight, float preferredHeight, float flexibleHeight);
