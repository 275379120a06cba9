namespace Footfall.Core;

/// <summary>
/// The result of reading a save: a save document or the absence of one, ranked so that the
/// loader, the two local files and the cloud copy can keep the better one. Greater is better.
/// </summary>
public abstract class SaveStateOption
{
    /// <summary>1 when this is better than <paramref name="other"/>, -1 when worse, 0 when equal; null counts as worst.</summary>
    public abstract int CompareTo(SaveStateOption? other);
}
