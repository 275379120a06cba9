namespace Footfall.UI;

/// <summary>Something that opens a window of its own and can be listed in a menu: its label and place in the list.</summary>
public interface IWindowHolder
{
    void Open();

    string Title();

    /// <summary>The menu's sort key, smaller first.</summary>
    int Priority();
}
