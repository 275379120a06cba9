namespace Footfall.UI.Text;

/// <summary>
/// Shows a rich text on the label beside it and shows it again whenever one of its live values
/// changes. It listens to exactly one text, from its creation to its destruction.
/// </summary>
public sealed class DisplayRichString : Component, IContentCheck
{
    public RichString content = new("");

    /// <summary>When set, the whole text is a link to this address.</summary>
    public string url = "";
    public RichTextLabel? textTarget;

    private readonly Action setText;

    public DisplayRichString() { setText = SetText; }

    protected override void OnCreated()
    {
        textTarget ??= GetComponent<RichTextLabel>();
        content.Subscribe(setText);
    }

    protected override void OnDestroyed() => content.Unsubscribe(setText);

    public void CheckContent(ContentProblems problems) => ContentBlockChecks.Check(content, "content", problems);

    public void SetText()
    {
        if (textTarget is not null) textTarget.Text = GetContent();
    }

    public string GetContent() => url.Length > 0 ? content.AsURL(url).ToString() : content.ToString();

    public void SetSource(RichString source)
    {
        content.Unsubscribe(setText);
        content = source;
        source.Subscribe(setText);
    }
}
