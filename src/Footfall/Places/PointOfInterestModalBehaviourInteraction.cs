using Footfall.UI;

namespace Footfall.Places;

/// <summary>
/// An action that opens a modal: a title, a body its subclass builds, and options asked for anew
/// each time the modal draws them, so that after a choice they show the new state. The modal
/// closes after a choice unless <see cref="SetStayOpenAfterChoice"/> was called.
/// </summary>
public abstract class PointOfInterestModalBehaviourInteraction : PointOfInterestBehaviourInteraction
{
    public bool autoClose = true;

    protected PointOfInterestModalBehaviourInteraction(string title, Sprite? icon) : base(title, icon) { }

    public override void Effect() =>
        ModalController.OpenModal(ModalTitle(), AddContent, GetOptions, autoClose, GetHelpPage());

    public abstract HelpPage? GetHelpPage();

    public abstract PointOfInterestBehaviour GetPointOfInterestBehaviour();

    public abstract IEnumerable<IMenuOption> GetOptions();

    /// <summary>By default the name of the behaviour's object.</summary>
    public virtual string ModalTitle() => GetPointOfInterestBehaviour().SceneObject.Name;

    /// <summary>Builds the modal's body under <paramref name="parent"/>.</summary>
    public abstract void AddContent(SceneObject parent);

    public void SetStayOpenAfterChoice() => autoClose = false;
}
