
namespace Footfall.Places.Modifiers;

/// <summary>The gifts of a wayshrine: one effect of three, at a small potency, for a short while.</summary>
public static class Blessings
{
    public const int ShortBlessingDuration = 5000;
    public const float SmallBlessingPotency = 0.5f;

    public static void Reward()
    {
        var ticks = Time.LocalNow.Ticks;
        var random = new Random(unchecked((int)ticks ^ (int)(ticks >> 32)));
        IModifierBehaviour effect = random.Next(3) switch
        {
            0 => new SpeedModifier(SmallBlessingPotency),
            1 => new StrengthModifier(SmallBlessingPotency),
            _ => new PerceptionModifier(SmallBlessingPotency),
        };
        ModifierManager.Instance?.AddModifier(new Modifier(effect), ShortBlessingDuration);
    }
}
