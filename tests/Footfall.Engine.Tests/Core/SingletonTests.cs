/*
 * Checks the one slot per type that Singleton keeps, which a component fills in OnCreated and
 * gives back in OnDestroyed. HostWith lets a test fill a scene, then registers it and loads it in
 * a new HeadlessHost. Keeper is private to these tests, so no other component competes for its
 * slot.
 */
namespace Footfall.Engine.Tests.Core;

public class SingletonTests
{
    private sealed class Keeper : Component
    {
        protected internal override void OnCreated() => Singleton<Keeper>.Register(this);
        protected internal override void OnDestroyed() => Singleton<Keeper>.Release(this);
    }

    private static HeadlessHost HostWith(Action<Engine.Scenes.Scene> populate)
    {
        var host = new HeadlessHost();
        var scene = new Engine.Scenes.Scene("Harbour");
        populate(scene);
        host.RegisterScene(1, "Harbour", () => scene);
        host.LoadScene(1);
        return host;
    }

    [Fact]
    public void A_missing_required_singleton_fails_at_once_naming_the_type_and_the_scene()
    {
        HostWith(_ => { });
        var error = Assert.Throws<InvalidOperationException>(() => Singleton<Keeper>.Required);
        Assert.Contains(nameof(Keeper), error.Message);
        Assert.Contains("Harbour", error.Message);
    }

    [Fact]
    public void Registers_when_created_and_releases_only_its_own_slot_when_destroyed()
    {
        Keeper first = null!, second = null!;
        HostWith(scene =>
        {
            first = (Keeper)scene.CreateObject("First").AddComponent(new Keeper());
            second = (Keeper)scene.CreateObject("Second").AddComponent(new Keeper());
        });
        Assert.Same(second, Singleton<Keeper>.Required);
        // Second took the slot over from First, so First's Release must leave it alone. Both
        // checks follow Destroy directly, with no frame run in between.
        first.SceneObject.Destroy();
        Assert.Same(second, Singleton<Keeper>.Instance);
        second.SceneObject.Destroy();
        Assert.Null(Singleton<Keeper>.Instance);
    }
}
