namespace Footfall.DevTools;

/// <summary>
/// Logs each step of its own life by the name of the engine's hook, as it runs: for seeing the
/// engine's order. It switches itself off when it is created, so the log also shows what a
/// component switched off at once goes through.
/// </summary>
public sealed class ReportOrderOfExecution : Component
{
    public const string PostDisable = " post-disable";

    protected override void OnCreated()
    {
        Log.Info(nameof(OnCreated));
        Enabled = false;
        Log.Info(nameof(OnCreated) + PostDisable);
    }

    protected override void OnEnabled() => Log.Info(nameof(OnEnabled));

    protected override void OnDisabled() => Log.Info(nameof(OnDisabled));

    protected override void OnStarted() => Log.Info(nameof(OnStarted));
}
