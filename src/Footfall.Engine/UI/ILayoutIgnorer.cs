namespace Footfall.Engine.UI;

/// <summary>A component that can take its node out of its parent group's layout.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}
