
/*
 * Registers itself as the shared instance from creation to destruction, letting static callers
 * read its text, or "" while none is registered.
 */
namespace Footfall.UI;

/// <summary>Shared texts set in the scene.</summary>
public sealed class Texts : Component
{
    public string wayShrine = "";

    protected override void OnCreated() => Singleton<Texts>.Register(this);

    protected override void OnDestroyed() => Singleton<Texts>.Release(this);

    public static string WayShrine() => Singleton<Texts>.Instance?.wayShrine ?? "";
}
