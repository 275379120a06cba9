
namespace Footfall.Economy;

/// <summary>
/// The registry of every good of the game by save id. Saved inventories and bags name goods
/// by id and come back through here; an id nobody knows reads back as an empty slot.
/// </summary>
public sealed class ResourceCatalogue : Component, IContentCheck
{
    /// <summary>The save id of the empty-slot marker and of anything the catalogue does not list.</summary>
    public const string noResourceID = "nr";

    /// <summary>Every good of the game, in authoring order; may hold the marker too.</summary>
    public List<SomeResource> resources = new();

    private readonly Dictionary<string, SomeResource> resourcesById = new();
    private readonly Dictionary<SomeResource, string> idsByResource = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyDictionary<SomeResource, string> IdsByResource => idsByResource;

    /// <summary>The scene's catalogue; found in the scene when none has registered yet.</summary>
    public static ResourceCatalogue? Instance => Singleton<ResourceCatalogue>.Find();

    protected override void OnCreated() => Build();

    /// <summary>Storage and prices divide by a good's base price: every listed good needs a positive one.</summary>
    public void CheckContent(ContentProblems problems)
    {
        foreach (var entry in resources)
            if (entry is Resource { basePrice: <= 0 } r)
                problems.Report("resources", $"'{r.Name}' has the base price {r.basePrice}; every good needs a base price above 0");
    }

    protected override void OnDestroyed() => Singleton<ResourceCatalogue>.Release(this);

    /// <summary>Registers this catalogue and fills both maps from <see cref="resources"/>.</summary>
    public void Build()
    {
        if (GameHost.CurrentOrNull is not null) Singleton<ResourceCatalogue>.Register(this);
        resourcesById.Clear();
        idsByResource.Clear();
        foreach (var entry in resources)
        {
            if (entry is null) continue;
            var id = entry is Resource r ? r.id : noResourceID;
            if (resourcesById.ContainsKey(id) || idsByResource.ContainsKey(entry))
            {
                // Two goods under one id would swap into each other on every load; stop here so
                // the fault is visible instead of silently corrupting saves.
                Log.Error($"Resource catalogue: the id \"{id}\" of \"{entry.Name}\" is already taken by \"{resourcesById.GetValueOrDefault(id)?.Name}\"; this and every later resource are not registered.");
                return;
            }
            resourcesById.Add(id, entry);
            idsByResource.Add(entry, id);
        }
    }

    private static ResourceCatalogue? Current => Instance;

    public static string GetID(SomeResource resource)
    {
        var c = Current;
        return c is not null && resource is not null && c.idsByResource.TryGetValue(resource, out var id) ? id : noResourceID;
    }

    public static SomeResource GetResource(string id)
    {
        var c = Current;
        return c is not null && id is not null && c.resourcesById.TryGetValue(id, out var r) ? r : NoResourceFactory.Get();
    }

    /// <summary>The real goods of the catalogue, in authoring order.</summary>
    public static IEnumerable<Resource> AllResources()
    {
        var c = Current;
        if (c is null) yield break;
        foreach (var entry in c.resources)
            if (entry is Resource r) yield return r;
    }

    public static IEnumerable<string> GetIDs(IEnumerable<SomeResource> resources)
    {
        foreach (var r in resources) yield return GetID(r);
    }

    public static IEnumerable<SomeResource> GetResources(IEnumerable<string> ids)
    {
        foreach (var id in ids) yield return GetResource(id);
    }

    /// <summary>The saved form of a bag: id to count, zero and negative counts kept.</summary>
    public static Dictionary<string, int> GetIDs(IReadOnlyDictionary<Resource, int> quantities)
    {
        var result = new Dictionary<string, int>();
        foreach (var (resource, count) in quantities) result[GetID(resource)] = count;
        return result;
    }

    /// <summary>A saved bag read back: unknown ids and the marker's id are dropped.</summary>
    public static Dictionary<Resource, int> GetResources(IReadOnlyDictionary<string, int> quantities)
    {
        var result = new Dictionary<Resource, int>();
        foreach (var (id, count) in quantities)
            if (GetResource(id) is Resource r) result[r] = count;
        return result;
    }
}
