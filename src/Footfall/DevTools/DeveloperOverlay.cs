namespace Footfall.DevTools;

/// <summary>
/// Brings the developer overlay (the diagnostics that log every frame) into the world at its
/// start, in a developer's run only, so a player's game logs nothing extra.
/// </summary>
public sealed class DeveloperOverlay : Component, IContentCheck
{
    public Template? overlay;

    [LiveState] public SceneObject? instantiated;

    protected override void OnStarted()
    {
        if (DeveloperMode.Enabled && overlay is not null) instantiated = overlay.Instantiate(SceneObject);
    }

    public void CheckContent(ContentProblems problems)
    {
        if (overlay is null) problems.Report("overlay", "the developer overlay needs its template");
    }
}
