namespace Footfall.UI;

/// <summary>Something that can describe itself as one text (the active blessings), read each time a page is drawn.</summary>
public interface ITextSource
{
    string GetText();
}
