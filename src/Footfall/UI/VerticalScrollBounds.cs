namespace Footfall.UI;

/// <summary>
/// Where a vertical scroll view stands, in whole canvas units: the viewport's height, how far the
/// content has been scrolled down from its top, and how much content lies below the viewport
/// (negative when the content is shorter than the viewport). Compared by value.
/// </summary>
public readonly record struct VerticalScrollBounds(int viewportHeight, int distanceFromTop, int distanceFromBottom);
