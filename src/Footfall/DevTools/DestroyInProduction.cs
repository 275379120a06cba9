namespace Footfall.DevTools;

/// <summary>Marks an object that is only for editing the world (a forest's density region, say): it is gone before the game's first frame. Tools that read the world without starting it still see it.</summary>
public sealed class DestroyInProduction : Component
{
    protected override void OnStarted() => SceneObject.Destroy();
}
