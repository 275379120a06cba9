namespace Footfall.UI.Text;

/// <summary>The base of plain objects that insert themselves into a text as a block; by default their content never changes.</summary>
public abstract class ContentBlockAdaptor : IContentBlock
{
    public abstract void Add(SceneObject parent);

    /// <summary>Asks to hear when the block changes; a block that never changes ignores it, and nothing is called at once.</summary>
    public virtual void Subscribe(Action callback) { }

    public virtual void Unsubscribe(Action callback) { }
}
