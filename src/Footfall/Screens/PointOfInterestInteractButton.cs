/*
 * Binds one interaction to a button: SetInteraction fills in the icon and title and wires the
 * press, and Freeze leaves the button in place but deaf to presses.
 */
using Footfall.Places;

namespace Footfall.Screens;

/// <summary>One action button: the interaction's icon (and its title beside it), and a press that takes it.</summary>
public sealed class PointOfInterestInteractButton : Component
{
    public Button? button;
    public Image? image;
    public RichTextLabel? label;

    public PointOfInterestBehaviourInteraction? Interaction { get; private set; }

    public void SetInteraction(PointOfInterestBehaviourInteraction interaction)
    {
        Interaction = interaction;
        // The interaction is recorded even without a button, but the icon and title are then left
        // untouched.
        if (button is null) return;
        // Cleared first, so a button set twice runs only the latest interaction.
        button.OnClick.RemoveAllListeners();
        if (image is not null) image.Sprite = interaction.icon;
        if (label is not null) label.Text = interaction.GetTitle();
        button.OnClick.AddListener(interaction.Interact);
    }

    public void Freeze()
    {
        if (button is null) return;
        button.TargetGraphic = null;
        button.Interactable = false;
        button.OnClick.RemoveAllListeners();
    }
}
