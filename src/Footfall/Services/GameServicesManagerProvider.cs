namespace Footfall.Services;

/// <summary>
/// Creates the online services front from its template, once per run: the first scene's provider
/// makes it and keeps it across scene loads, and a provider in a later scene finds it there.
/// </summary>
public sealed class GameServicesManagerProvider : Component
{
    public Template? prefab;

    protected override void OnCreated()
    {
        if (GameServicesManager.Instance is not null || prefab is null) return;
        var root = prefab.Instantiate(GameHost.Current.PersistentScene);
        if (root.GetComponent<GameServicesManager>() is null)
            throw new InvalidOperationException($"Template '{prefab.Name}' has no GameServicesManager on its root.");
    }
}
