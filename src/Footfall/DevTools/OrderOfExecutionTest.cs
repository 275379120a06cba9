namespace Footfall.DevTools;

/// <summary>Logs the engine's hook names as it is created, enabled and started: the order a component that stays on goes through.</summary>
public sealed class OrderOfExecutionTest : Component
{
    protected override void OnCreated() => Log.Info(nameof(OnCreated));

    protected override void OnEnabled() => Log.Info(nameof(OnEnabled));

    protected override void OnStarted() => Log.Info(nameof(OnStarted));
}
