using System.Globalization;
using Footfall.UI.Text;

namespace Footfall.Places.Modifiers;

/// <summary>
/// An effect with a strength. Its potency is the one saved field; the saved record is read back
/// into a plain effect that nothing has applied yet.
/// </summary>
public abstract class ModifierBehaviour : IModifierBehaviour
{
    public float _potency;

    protected ModifierBehaviour(float potency) { _potency = potency; }

    public float Potency() => _potency;

    public abstract IModifierBehaviour WithNewPotency(float newPotency);

    public abstract void Activate();

    public abstract void Deactivate();

    public abstract override string ToString();

    /// <summary>The effect's name, then a new line in the effect colour with what it adds.</summary>
    protected static string Describe(string name, float amount, string what) =>
        name + new RichString("\n+" + amount.ToString("N0", CultureInfo.CurrentCulture) + what).EffectInfo();
}
