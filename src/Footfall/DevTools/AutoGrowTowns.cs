namespace Footfall.DevTools;

/// <summary>An editor switch that grows towns by themselves while the world is edited; in the game towns never grow by themselves.</summary>
public sealed class AutoGrowTowns : Component
{
    public bool InEditMode = true;
    public bool InCorvelGame;

    public static AutoGrowTowns? Instance() => Singleton<AutoGrowTowns>.Find();

    protected override void OnCreated() => Singleton<AutoGrowTowns>.Register(this);

    protected override void OnDestroyed() => Singleton<AutoGrowTowns>.Release(this);

    public static bool AutoGrow() => false;
}
