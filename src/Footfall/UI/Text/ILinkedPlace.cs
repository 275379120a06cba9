namespace Footfall.UI.Text;

/// <summary>
/// A place a text can link to: tapping its name centres the map on it. Rich text owns this so
/// that it need not know the places themselves; the place's base class implements it.
/// </summary>
public interface ILinkedPlace
{
    /// <summary>The id the link carries, by which a tap finds the place again.</summary>
    string SaveStateID { get; }

    string Name();

    SceneObject SceneObject { get; }
}
