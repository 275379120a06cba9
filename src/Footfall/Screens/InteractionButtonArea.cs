using Footfall.Places;
using Footfall.UI;

namespace Footfall.Screens;

/// <summary>The row of action buttons of one screen layout; it slides in with new buttons and out with the old ones frozen.</summary>
public sealed class InteractionButtonArea : Component
{
    public Template? interactionButtonPrefab;
    public IShowHide? displayInterface;

    public void Hide()
    {
        DisableButtons();
        displayInterface?.SetDisplayed(false);
    }

    /// <summary>The old buttons keep their look while the area slides out, but can't be pressed.</summary>
    public void DisableButtons()
    {
        foreach (var b in GetComponentsInChildren<PointOfInterestInteractButton>(includeInactive: true)) b.Freeze();
    }

    public void DisplayInteractions(IEnumerable<PointOfInterestBehaviourInteraction> interactions)
    {
        Clear();
        displayInterface?.SetDisplayed(true);
        if (interactionButtonPrefab is null) return;
        foreach (var interaction in interactions)
            interactionButtonPrefab.Instantiate<PointOfInterestInteractButton>(SceneObject).SetInteraction(interaction);
    }

    public void Clear()
    {
        foreach (var b in GetComponentsInChildren<PointOfInterestInteractButton>(includeInactive: true)) b.SceneObject.Destroy();
    }
}
