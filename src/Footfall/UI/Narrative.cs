using Footfall.Core;
using Footfall.UI.Text;

namespace Footfall.UI;

/// <summary>
/// A titled run of pages, each a rich text: help pages, story chapters, advice and the welcome
/// are all narratives, shown a page at a time in the narrative window. It never changes once
/// made; every builder returns a new one.
/// </summary>
public sealed class Narrative
{
    public const int EnqueuePriority = int.MaxValue;

    // Set by a content file or a constructor, never changed afterwards.
    public string title = "";
    public List<RichString> content = new();

    /// <summary>An empty narrative, for content files that set its fields.</summary>
    public Narrative()
    {
    }

    public Narrative(string title, IEnumerable<RichString> content)
    {
        this.title = title ?? "";
        this.content = new List<RichString>(content);
    }

    /// <summary>One page of that text; no pages at all when the text is empty.</summary>
    public static Narrative FromRichString(RichString richString, string title) =>
        new(title, richString.IsEmpty ? Array.Empty<RichString>() : [richString]);

    public string Title => title;

    public IReadOnlyList<RichString> Content => content;

    public int Pages => content.Count;

    public bool IsEmpty() => content.Count == 0;

    public RichString GetPage(int page) => content[page];

    /// <summary>Adds the elements of one page under a parent; any page number is taken round the pages, so -1 is the last.</summary>
    public void AddPageContent(SceneObject parent, int page)
    {
        var text = IsEmpty() ? new RichString("") : content[Maths.PositiveModulo(page, Pages)];
        text.AddTransforms(parent);
    }

    public Narrative WithModifiedTitle(Func<string, string> titleChange) => new(titleChange(title), content);

    /// <summary>The same narrative whose last page ends with a blank line and the footer.</summary>
    public Narrative WithFooter(RichString footer)
    {
        if (IsEmpty()) return this;
        var pages = new List<RichString>(content);
        pages[^1] = pages[^1].WithExtraText("\n\n") + footer;
        return new Narrative(title, pages);
    }

    /// <summary>
    /// Queues the narrative to be shown once no window is open, behind everything queued
    /// before it. An empty narrative shows nothing: its onClose runs at once.
    /// </summary>
    public void Enqueue(bool limitClosingOptions = false, Action? onClose = null)
    {
        if (IsEmpty())
        {
            onClose?.Invoke();
            return;
        }
        var config = new NarrativeWindowConfig(this, 0).WithLimitClosingOptions(limitClosingOptions);
        if (onClose is not null) config = config.WithActionOnClose(onClose);
        NarrativeWindowController.Enqueue(config, EnqueuePriority);
    }
}
