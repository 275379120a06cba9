using System.Numerics;
using Footfall.Core;

namespace Footfall.World.ForestGeneration;

/// <summary>
/// A group of a forest's trees that makes way for a piece of the world: while the piece is on
/// (a headland and its track, say) the group is hidden, and whenever the piece is switched the
/// forest is told to rebuild at its next frame.
/// </summary>
public sealed class TreePointsConditional : Component
{
    public TreePoints? treePoints;

    /// <summary>While this piece is on, the trees are hidden.</summary>
    public IWorldPiece? condition;

    /// <summary>The forest to tell when the piece is switched.</summary>
    public TreePointsAggregation? treePointsAggregation;

    private IWorldPiece? listeningTo;
    private Action? onSwitched;

    public TreePoints? TreePoints => treePoints;

    /// <summary>No trees while the piece is on; otherwise the group's.</summary>
    public IEnumerable<Vector2> Get()
    {
        if (condition is { IsOn: true }) return Array.Empty<Vector2>();
        return treePoints?.Get() ?? Array.Empty<Vector2>();
    }

    /// <summary>For the tooling that fills the forest: the group, its piece and its forest, listened to at once.</summary>
    public void Set(TreePoints points, IWorldPiece piece, TreePointsAggregation forest)
    {
        StopListening();
        treePoints = points;
        condition = piece;
        treePointsAggregation = forest;
        Listen();
    }

    protected override void OnEnabled() => Listen();

    protected override void OnDisabled() => StopListening();

    private void Listen()
    {
        if (condition is null || treePointsAggregation is null || listeningTo is not null) return;
        onSwitched ??= Switched;
        listeningTo = condition;
        listeningTo.Subscribe(onSwitched);
    }

    private void StopListening()
    {
        if (listeningTo is null) return;
        listeningTo.Unsubscribe(onSwitched!);
        listeningTo = null;
    }

    private void Switched() => treePointsAggregation?.ConditionsChanged();
}
