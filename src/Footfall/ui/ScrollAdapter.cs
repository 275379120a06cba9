namespace Footfall.UI;

/// <summary>Temporary stand-in for the toolkit's scroll view.</summary>
public sealed class ScrollAdapter
{
    public void ScrollToTop()
    {
    }
}
