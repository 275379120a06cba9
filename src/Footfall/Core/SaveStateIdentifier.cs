
namespace Footfall.Core;

/// <summary>
/// The registry of the world's saved and referable components by save id. It is filled once,
/// when the world scene starts, from every identifiable of the scene, inactive ones included,
/// and keeps its entries for the rest of the run.
/// </summary>
public static class SaveStateIdentifier
{
    private sealed class Registry
    {
        public readonly Dictionary<string, SaveStateIdentifiable> saveStateIdentifiables = new(StringComparer.Ordinal);
        public readonly List<SaveStateMapper> saveStateMappers = new();
        public readonly HashSet<SaveStateIdentifiable> skipped = new(ReferenceEqualityComparer.Instance);
    }

    private static Registry Current => GameHost.Current.Statics.Get<Registry>();

    /// <summary>
    /// Registers every identifiable of the loaded scenes in scene order, and lists the saved
    /// ones in that order. A second component with an id that is already taken is left out with
    /// a warning, so neither start-up nor any later save trips over the clash.
    /// </summary>
    public static void CacheIdentifiables()
    {
        var registry = Current;
        foreach (var identifiable in Component.FindAll<SaveStateIdentifiable>(includeInactive: true))
        {
            var id = identifiable.SaveStateID;
            if (registry.saveStateIdentifiables.TryGetValue(id, out var existing))
            {
                if (!ReferenceEquals(existing, identifiable) && registry.skipped.Add(identifiable))
                    Log.Warning($"Save id \"{id}\" is already registered to {existing}; {identifiable} is not registered and will not be saved.");
                continue;
            }
            registry.saveStateIdentifiables.Add(id, identifiable);
            if (identifiable is SaveStateMapper mapper) registry.saveStateMappers.Add(mapper);
        }
    }

    /// <summary>The saved components, in registration order.</summary>
    public static IReadOnlyList<SaveStateMapper> GetSaveStateMappers => Current.saveStateMappers;

    /// <summary>The component registered under <paramref name="id"/> when it is a <typeparamref name="T"/>; otherwise the default.</summary>
    public static T GetSaveStateIdentifiable<T>(string? id, T defaultValue)
    {
        if (id is not null && Current.saveStateIdentifiables.TryGetValue(id, out var found) && found is T typed) return typed;
        return defaultValue;
    }
}
