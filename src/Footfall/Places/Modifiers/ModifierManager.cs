using Footfall.Core;
using Footfall.Travel;
using Footfall.UI;

namespace Footfall.Places.Modifiers;

/// <summary>
/// Keeps the player's active modifiers: adds them (merging one into an active one of exactly the
/// same kind), counts them down with the steps spent travelling, describes them for the effects
/// window and saves them as one type-tagged record.
/// </summary>
public sealed class ModifierManager : DataSaveStateMapper, ITextSource
{
    /// <summary>The saved record: the active modifiers in order.</summary>
    public sealed class SaveData : SaveObjectData
    {
        public TemporaryModifierList activeModifiers = new();
    }

    /// <summary>The active modifiers; they belong to the run, not to a scene.</summary>
    private sealed class ActiveList
    {
        public readonly List<TemporaryModifier> Items = new();
    }

    public const string NoActiveEffects = "No active effects.";

    /// <summary>Raised when a modifier of a kind not active yet is added.</summary>
    public event Action<TemporaryModifier>? OnNewModifier;

    private readonly Action<int> onSteps;
    private ITravelStepEvents? subscribedTo;

    public ModifierManager() { onSteps = OnSteps; }

    public static ModifierManager? Instance => Singleton<ModifierManager>.Instance;

    public static List<TemporaryModifier> activeModifiers => GameHost.Current.Statics.Get<ActiveList>().Items;

    protected override void OnCreated()
    {
        Singleton<ModifierManager>.Register(this);
        RegisterSaveTypes();
    }

    /// <summary>The seven classes of the saved tree; any other tag in a save is refused.</summary>
    public static void RegisterSaveTypes()
    {
        SaveDataTypes.Register<SaveData>("ModifierManager.SaveData");
        SaveDataTypes.Register<TemporaryModifierList, TemporaryModifierList>("TemporaryModifierList");
        SaveDataTypes.Register<TemporaryModifier, TemporaryModifier>("TemporaryModifier");
        SaveDataTypes.Register<Modifier, Modifier>("Modifier");
        SaveDataTypes.Register<IModifierBehaviour, SpeedModifier>("SpeedModifier");
        SaveDataTypes.Register<IModifierBehaviour, StrengthModifier>("StrengthModifier");
        SaveDataTypes.Register<IModifierBehaviour, PerceptionModifier>("PerceptionModifier");
    }

    protected override void OnStarted()
    {
        subscribedTo = TravelController.Instance;
        subscribedTo?.SubscribeToStepsSpentTravelling(onSteps);
    }

    protected override void OnDestroyed()
    {
        subscribedTo?.UnsubscribeFromStepsSpentTravelling(onSteps);
        subscribedTo = null;
        Singleton<ModifierManager>.Release(this);
    }

    /// <summary>Adds a listener of modifiers of a new kind; nothing is called at once.</summary>
    public void SubscribeToNewModifiers(Action<TemporaryModifier> callback) => OnNewModifier += callback;

    public void UnsubscribeFromNewModifiers(Action<TemporaryModifier> callback) => OnNewModifier -= callback;

    public void AddModifier(Modifier modifier, int duration)
    {
        var added = new TemporaryModifier(modifier, duration);
        var list = activeModifiers;
        var kind = modifier.Behaviour?.GetType();
        for (var i = 0; i < list.Count; i++)
        {
            if (kind is null || list[i].Modifier.Behaviour?.GetType() != kind) continue;
            list[i] = list[i] + added;
            return;
        }
        list.Add(added);
        OnNewModifier?.Invoke(added);
    }

    public void OnSteps(int steps)
    {
        var list = activeModifiers;
        // A finish listener may add a modifier; those added meanwhile are counted from the next report.
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++) list[i].ConsumeDuration(steps);
        list.RemoveAll(static m => m.RemainingDuration <= 0);
    }

    public string GetText()
    {
        var list = activeModifiers;
        return list.Count == 0 ? NoActiveEffects : list.Join("\n\n");
    }

    public override SaveObjectData? GetSaveData() => new SaveData { activeModifiers = new TemporaryModifierList(activeModifiers) };

    public override void RestoreSaveData(SaveObjectData? data)
    {
        if (data is not SaveData saved)
            throw new FormatException("the section holds no modifier record");
        foreach (var entry in saved.activeModifiers)
        {
            if (entry?.Modifier?.Behaviour is not { } behaviour) { Log.Warning($"A saved modifier of \"{SaveStateID}\" has no effect; it is skipped."); continue; }
            var potency = behaviour.Potency();
            if (entry.RemainingDuration <= 0 || !float.IsFinite(potency))
            {
                // Merged into a live modifier it would cut the blessing short or make its potency NaN.
                Log.Warning($"A saved modifier of \"{SaveStateID}\" has {entry.RemainingDuration} steps left and potency {potency}; it is skipped.");
                continue;
            }
            AddModifier(new Modifier(behaviour), entry.RemainingDuration);
        }
    }
}
