using Footfall.Travel;

namespace Footfall.Places;

/// <summary>
/// An action offered at a place: visit the market, build, explore, take a job. Behaviours and
/// quests make these afresh whenever the place is asked; the buttons show them in order of
/// their sort priority (lower first) and call <see cref="Interact"/> when one is pressed.
/// </summary>
public abstract class PointOfInterestBehaviourInteraction : IPointOfInterestBehaviourInteraction
{
    public string title;
    public Sprite? icon;

    protected PointOfInterestBehaviourInteraction(string title, Sprite? icon)
    {
        this.title = title;
        this.icon = icon;
    }

    public virtual Sprite? GetIcon() => icon;

    public virtual string GetTitle() => title;

    /// <summary>What the action does.</summary>
    public abstract void Effect();

    public abstract int SortPriority { get; }

    /// <summary>
    /// Brings the camera back to the player, then acts. Whether the action is still offered is not
    /// asked again: a button pressed just as its offer lapsed still does what it showed.
    /// </summary>
    public void Interact()
    {
        CameraFocus.CentreOnPlayer();
        Effect();
    }

    public override string ToString() => title;
}
