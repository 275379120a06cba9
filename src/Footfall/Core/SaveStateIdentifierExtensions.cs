namespace Footfall.Core;

/// <summary>Saving and resolving lists of references to other components by their save ids.</summary>
public static class SaveStateIdentifierExtensions
{
    /// <summary>The ids of the identifiables, in order.</summary>
    public static List<string> SaveStateIdentifiers(this IEnumerable<SaveStateIdentifiable> identifiables)
    {
        var ids = new List<string>();
        foreach (var identifiable in identifiables) ids.Add(identifiable.SaveStateID);
        return ids;
    }

    /// <summary>
    /// The components the ids name, in order; ids that no longer exist or name another kind of
    /// component are dropped, so a save from an older world still loads.
    /// </summary>
    public static List<T> GetSaveStateIdentifiables<T>(this IEnumerable<string?> ids) where T : class
    {
        var found = new List<T>();
        foreach (var id in ids)
        {
            var item = SaveStateIdentifier.GetSaveStateIdentifiable<T?>(id, null);
            if (item is not null) found.Add(item);
        }
        return found;
    }
}
