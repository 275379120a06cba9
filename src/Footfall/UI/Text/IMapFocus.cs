namespace Footfall.UI.Text;

/// <summary>
/// The map camera, which a tapped place link or map portal moves to what it shows. Rich text
/// owns this so that it need not know the travel camera; that camera registers itself as the
/// one instance.
/// </summary>
public interface IMapFocus
{
    /// <summary>Moves the map, animated, to centre on the target.</summary>
    void CentreOn(SceneObject target);
}

/// <summary>The registered <see cref="IMapFocus"/>, or the map left where it is when there is none.</summary>
public static class MapFocus
{
    public static void Centre(SceneObject target) => Singleton<IMapFocus>.Instance?.CentreOn(target);
}
