
namespace Footfall.UI.Text;

/// <summary>
/// A value kept as content rather than in the scene (an outside link, a help page) that fills a
/// placeholder of a text; it also sees the placeholder's inner text, for example as a label.
/// </summary>
public abstract class StringSubstitutionDatalet : Asset
{
    /// <summary>The text for a placeholder with the given inner text.</summary>
    public abstract string Get(string innerText);

    /// <summary>Asks to hear of every new text; a datalet that never changes ignores it, so nothing is called at once.</summary>
    public virtual void Subscribe(Action<string> callback) { }

    public virtual void Unsubscribe(Action<string> callback) { }
}
