namespace Footfall.Places.Modifiers;

/// <summary>The effect of a modifier on the player: applied, removed, described, and remade at another strength.</summary>
public interface IModifierBehaviour
{
    void Activate();

    void Deactivate();

    /// <summary>The effect's description, in the text component's markup.</summary>
    string ToString();

    float Potency();

    IModifierBehaviour WithNewPotency(float newPotency);
}
