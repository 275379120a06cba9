namespace Footfall.World;

/// <summary>How a path is painted: a dotted trail (planned routes) or a thick dirt road.</summary>
public enum PathBrush
{
    dotted = 0,
    thick = 1,
}
