namespace Footfall.Engine.UI;

/// <summary>A component that limits drawing and pointer hits of its object's children to its rectangle.</summary>
public interface IClipper
{
    /// <summary>False when the object's own graphic only shapes the clip and is not drawn.</summary>
    bool ShowsOwnGraphic { get; }
}
