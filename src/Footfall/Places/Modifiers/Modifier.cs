using System.Text.Json.Serialization;

namespace Footfall.Places.Modifiers;

/// <summary>An effect and whether it is applied now; the effect is applied and removed only through here, so never twice.</summary>
public class Modifier
{
    public IModifierBehaviour? Behaviour { get; set; }

    [JsonIgnore] public bool active;

    /// <summary>Raised when the modifier finishes.</summary>
    public event Action? OnFinished;

    public Modifier() { }

    public Modifier(IModifierBehaviour behaviour) { Behaviour = behaviour; }

    /// <summary>Written with the save for whoever reads it; the effect's own potency is what counts.</summary>
    public float Potency
    {
        get => Behaviour?.Potency() ?? 0;
        set { }
    }

    [JsonIgnore] public bool HasListeners => OnFinished is not null;

    public void Activate() => Unpause();

    public void Unpause()
    {
        if (active || Behaviour is null) return;
        Behaviour.Activate();
        active = true;
    }

    public void Pause()
    {
        if (!active) return;
        Behaviour?.Deactivate();
        active = false;
    }

    public void Deactivate()
    {
        Pause();
        RaiseFinished();
    }

    internal void RaiseFinished() => OnFinished?.Invoke();

    /// <summary>This one's finish listeners become both this one's and the other's; the other keeps its own.</summary>
    public void CombineOnFinished(Modifier other) => OnFinished += other.OnFinished;

    public void ClearOnStateChange() => OnFinished = null;

    public override string ToString() => Behaviour?.ToString() ?? "";
}
