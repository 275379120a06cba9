
namespace Footfall.UI;

/// <summary>Shared texts set in the scene.</summary>
public sealed class Texts : Component
{
    public string wayShrine = "";

    protected override void OnCreated() => Singleton<Texts>.Instance = this;

    protected override void OnDestroyed()
    {
        if (Singleton<Texts>.Instance == this) Singleton<Texts>.Instance = null;
    }

    public static string WayShrine() => Singleton<Texts>.Instance?.wayShrine ?? "";
}
