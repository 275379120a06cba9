
namespace Footfall.Places;

/// <summary>
/// The plot on which a place's buildings are laid out, with the halo shown while the place is
/// the destination of the planned route. Buildings are not laid out yet: the platter keeps what
/// it was given and draws nothing of it.
/// </summary>
public class PlacablePlatter : Component
{
    private readonly List<Placable> placed = new();

    /// <summary>Half the width of the plot in map units.</summary>
    public float xRadius;

    public bool HaloShown { get; private set; }

    public IReadOnlyList<Placable> Placed => placed;

    public virtual void Replace(IEnumerable<Placable> placables)
    {
        placed.Clear();
        placed.AddRange(placables);
    }

    public virtual void Clear() => placed.Clear();

    public virtual void ShowHalo(bool show) => HaloShown = show;
}
