namespace Footfall.UI;

/// <summary>A help page that a window page can point to; the window's "?" button opens it.</summary>
public interface IHelpPage
{
    void Open();
}
