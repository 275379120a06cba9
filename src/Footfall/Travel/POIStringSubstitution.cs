using Footfall.UI.Text;

namespace Footfall.Travel;

/// <summary>A place's name written into a text: a link to the place while it lies inside the explorable area, the bare name outside it.</summary>
public sealed class POIStringSubstitution : StringSubstitutionScenelet
{
    public IPointOfInterest? pointOfInterest;

    public override string Get()
    {
        if (pointOfInterest is null) return "";
        var name = pointOfInterest.SceneObject.Name;
        var bounds = Boundaries.Instance;
        if (bounds is not null && bounds.InBounds(pointOfInterest.SceneObject.Position2))
            return new RichString(name).AsLink(pointOfInterest).ToString();
        return name;
    }
}
