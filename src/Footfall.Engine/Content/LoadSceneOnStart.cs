namespace Footfall.Engine.Content;

/// <summary>Loads another scene in the background as soon as this one has started.</summary>
public sealed class LoadSceneOnStart : Component
{
    public int buildIndex = 1;

    protected internal override void OnStarted() => GameHost.Current.LoadSceneAsync(buildIndex);
}
