using Footfall.UI.Text;

namespace Footfall.UI;

/// <summary>
/// A page of the game's help: a narrative and the pages it points on to, named by its asset
/// name. Written into a text it becomes a link that opens it.
/// </summary>
public sealed class HelpPage : StringSubstitutionDatalet, IContentCheck
{
    public Narrative narrative = new();
    public List<HelpPage> relatedPages = new();

    public string HelpPageId => Name;

    public IReadOnlyList<HelpPage> RelatedPages => relatedPages;

    /// <summary>What the help window shows: titled after the page, with its related pages as a footer.</summary>
    public Narrative Narrative
    {
        get
        {
            var shown = narrative.WithModifiedTitle(_ => "Help - " + HelpPageId);
            return relatedPages.Count == 0 ? shown : shown.WithFooter(FormattedFooter(relatedPages));
        }
    }

    /// <summary>"See also: " and a link to each page, labelled with its id.</summary>
    public static RichString FormattedFooter(IEnumerable<HelpPage> pages)
    {
        var footer = new RichString("See also: ");
        var first = true;
        foreach (var page in pages)
        {
            if (!first) footer = footer.WithExtraText(", ");
            footer += new RichString(page.HelpPageId).AsLink(page);
            first = false;
        }
        return footer;
    }

    /// <summary>The placeholder's inner text as a link to this page.</summary>
    public override string Get(string innerText) => new RichString(innerText).AsLink(this).ToString();

    public string Get() => Get(HelpPageId);

    public void Open() => HelpPageController.Open(this);

    public void CheckContent(ContentProblems problems)
    {
        if (narrative.IsEmpty()) problems.Report("narrative", "a help page needs at least one page of text");
        for (var i = 0; i < narrative.Pages; i++) ContentBlockChecks.Check(narrative.GetPage(i), $"narrative.content[{i}]", problems);
        for (var i = 0; i < relatedPages.Count; i++)
            if (relatedPages[i] is null) problems.Report($"relatedPages[{i}]", "a related page can't be null");
    }
}
