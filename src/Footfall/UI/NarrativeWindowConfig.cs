using Footfall.UI.Text;

namespace Footfall.UI;

/// <summary>
/// How one narrative window opens: the narrative, the page it opens on (counted from the end
/// when negative), whether the window's other close controls are held off while it is open,
/// and what to run when the window next closes. Every builder returns a copy that keeps the rest.
/// </summary>
public sealed class NarrativeWindowConfig
{
    public NarrativeWindowConfig(Narrative narrative, int relativePage)
    {
        Narrative = narrative;
        RelativePage = relativePage;
    }

    public NarrativeWindowConfig(RichString richString, string title)
        : this(Narrative.FromRichString(richString, title), 0)
    {
    }

    public NarrativeWindowConfig(NarrativeWindowConfig config)
    {
        Narrative = config.Narrative;
        RelativePage = config.RelativePage;
        LimitClosingOptions = config.LimitClosingOptions;
        OnClose = config.OnClose;
    }

    public Narrative Narrative { get; }

    public int RelativePage { get; private init; }

    public bool LimitClosingOptions { get; private init; }

    public Action? OnClose { get; private init; }

    public string Title => Narrative.Title;

    public NarrativeWindowConfig WithRelativePage(int relativePage) => new(this) { RelativePage = relativePage };

    public NarrativeWindowConfig WithLimitClosingOptions(bool limit) => new(this) { LimitClosingOptions = limit };

    public NarrativeWindowConfig WithActionOnClose(Action? onClose) => new(this) { OnClose = onClose };
}
