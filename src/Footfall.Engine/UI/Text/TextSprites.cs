namespace Footfall.Engine.UI.Text;

/// <summary>
/// The sprites rich texts can show inline by name (<c>&lt;sprite name="Coin"&gt;</c>), filled
/// by the game; one registry per game run. A name that is not registered draws nothing but
/// keeps its square of space, so texts do not reflow when sprites are registered later.
/// </summary>
public sealed class TextSprites
{
    private readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);

    /// <summary>The registry of the current game run.</summary>
    public static TextSprites Current => GameHost.Current.Statics.Get<TextSprites>();

    public void Register(string name, Sprite sprite) => byName[name] = sprite;

    public void Remove(string name) => byName.Remove(name);

    public Sprite? Find(string name) => byName.TryGetValue(name, out var s) ? s : null;

    public int Count => byName.Count;
}
