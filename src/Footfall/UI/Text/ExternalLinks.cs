namespace Footfall.UI.Text;

/// <summary>A link to a web page, written into a text as a tappable label.</summary>
public sealed class ExternalLinks : StringSubstitutionDatalet
{
    public string url = "";

    /// <summary>The label: the placeholder's inner text, or this link's own name when that is empty.</summary>
    public string LinkText(string innerText) => innerText.Length == 0 ? Name : innerText;

    public override string Get(string innerText) => new RichString(LinkText(innerText)).AsURL(url).ToString();
}
