/*
 * Fills a modal's body with the one rich text a subclass returns from GetNarrative, which
 * AddContent asks for anew on each call.
 */
using Footfall.UI.Text;

namespace Footfall.Places;

/// <summary>A modal action whose body is one rich text.</summary>
public abstract class PointOfInterestTextOnlyModalBehaviourInteraction : PointOfInterestModalBehaviourInteraction
{
    protected PointOfInterestTextOnlyModalBehaviourInteraction(string title, Sprite? icon) : base(title, icon) { }

    public override void AddContent(SceneObject parent) => PrefabProvider.DisplayRichString(parent, GetNarrative());

    public abstract RichString GetNarrative();
}
