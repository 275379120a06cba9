
namespace Footfall.UI.Text;

/// <summary>A live value placed in the scene (the player's coins, a place's name) that fills a placeholder of a text.</summary>
public abstract class StringSubstitutionScenelet : Component
{
    /// <summary>The current text.</summary>
    public abstract string Get();

    /// <summary>Asks to hear of every new text; sources that never change ignore it. A source that changes calls back at once with its text now.</summary>
    public virtual void Subscribe(Action<string> callback) { }

    public virtual void Unsubscribe(Action<string> callback) { }
}
