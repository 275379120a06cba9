namespace Footfall.Engine.Scenes;

/// <summary>
/// A component told when its object's parent changes or the order of its object's children
/// changes, so that interface layout can follow moves that enable and disable hooks miss.
/// </summary>
public interface IHierarchyListener
{
    void OnHierarchyChanged();
}
