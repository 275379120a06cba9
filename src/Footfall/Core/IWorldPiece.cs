namespace Footfall.Core;

/// <summary>
/// A piece of the world that the game switches on or off (a headland that appears when a bridge
/// is built), for what lies below the map's own code and must follow it, such as a forest's
/// trees that make way for it.
/// </summary>
public interface IWorldPiece
{
    /// <summary>True while the piece is switched on: its object is active in the hierarchy.</summary>
    bool IsOn { get; }

    /// <summary>Adds a listener of the piece switching; nothing is called at once.</summary>
    void Subscribe(Action callback);

    void Unsubscribe(Action callback);
}
