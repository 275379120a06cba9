using System.Globalization;
using System.Text.Json.Serialization;

namespace Footfall.Places.Modifiers;

/// <summary>A modifier that wears off after a number of steps spent travelling.</summary>
public class TemporaryModifier
{
    public Modifier Modifier { get; set; } = new();

    public int RemainingDuration { get; set; }

    /// <summary>Raised with the steps left.</summary>
    public event Action<int>? OnDurationChange;

    /// <summary>A saved record: nothing is applied until the manager adds it.</summary>
    [JsonConstructor]
    public TemporaryModifier() { }

    public TemporaryModifier(Modifier modifier, int remainingDuration)
    {
        Modifier = modifier;
        RemainingDuration = remainingDuration;
        Activate();
    }

    public void Activate()
    {
        if (RemainingDuration > 0 && !Modifier.active) Modifier.Activate();
    }

    public void ConsumeDuration(int steps)
    {
        RemainingDuration -= steps;
        NotifyDurationChange();
    }

    /// <summary>Tells the listeners the steps left; a modifier with none left finishes.</summary>
    public void NotifyDurationChange()
    {
        OnDurationChange?.Invoke(RemainingDuration);
        if (RemainingDuration > 0) return;
        Modifier.Pause();
        Modifier.RaiseFinished();
    }

    public bool IsExpired() => RemainingDuration <= 0;

    /// <summary>Adds a listener of the remaining duration; nothing is called at once.</summary>
    /// <summary>Adds a listener of the steps left; nothing is called at once.</summary>
    public void SubscribeToDurationChange(Action<int> listener) => OnDurationChange += listener;

    public void UnsubscribeFromDurationChange(Action<int> listener) => OnDurationChange -= listener;

    /// <summary>Moves the other's duration listeners onto this one; the other is left with none.</summary>
    public void CombineOnDurationChange(TemporaryModifier other)
    {
        OnDurationChange += other.OnDurationChange;
        other.OnDurationChange = null;
    }

    public void ClearOnDurationChange() => OnDurationChange = null;

    /// <summary>
    /// The merge of an active modifier and a new one of the same kind: one effect at the
    /// duration-weighted potency for the summed duration, applied once, followed by the
    /// listeners of both.
    /// </summary>
    public static TemporaryModifier operator +(TemporaryModifier a, TemporaryModifier b)
    {
        var da = a.RemainingDuration;
        var db = b.RemainingDuration;
        var pa = a.Modifier.Potency;
        var pb = b.Modifier.Potency;
        var total = (long)da + db;
        var potency = total == 0 ? pa : (float)((pb * (double)db + pa * (double)da) / total);
        a.Modifier.Pause();
        b.Modifier.Pause();
        var modifier = new Modifier(a.Modifier.Behaviour!.WithNewPotency(potency));
        modifier.CombineOnFinished(a.Modifier);
        modifier.CombineOnFinished(b.Modifier);
        var merged = new TemporaryModifier(modifier, (int)Math.Clamp(total, int.MinValue, int.MaxValue));
        merged.CombineOnDurationChange(a);
        merged.CombineOnDurationChange(b);
        merged.NotifyDurationChange();
        return merged;
    }

    public override string ToString() =>
        string.Format(CultureInfo.CurrentCulture, "{0}\nfor {1} more step{2}", Modifier.ToString(),
            RemainingDuration.ToString("N0", CultureInfo.CurrentCulture), RemainingDuration == 1 ? "" : "s");
}
