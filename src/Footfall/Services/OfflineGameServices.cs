using System.Collections;
using Footfall.Core;

namespace Footfall.Services;

/// <summary>
/// The online services of a platform with no cloud: every cloud load answers "not found" on the
/// next frame, cloud copies and online events go nowhere. Placed in the start-up scene, it
/// becomes the front unless one is already running, and survives scene loads.
/// </summary>
public sealed class OfflineGameServices : Component, IGameServicesFront
{
    protected override void OnCreated()
    {
        if (GameServices.Front is not null) return;
        GameServices.Front = this;
        var root = SceneObject;
        while (root.Parent is not null) root = root.Parent;
        if (root.Scene is { } scene && scene != GameHost.Current.PersistentScene) GameHost.Current.KeepAcrossLoads(root);
    }

    protected override void OnDestroyed()
    {
        if (GameServices.Front == this) GameServices.Front = null;
    }

    public void LoadNamedCloudSave(string name, Action<SaveStateOption, LoadGameOnStartup.SaveFileState> onLoad) => AnswerNotFound(onLoad);

    public void LoadBestCloudSave(Action<SaveStateOption, LoadGameOnStartup.SaveFileState> onLoad) => AnswerNotFound(onLoad);

    public void SaveCloudSave(SaveState saveState) { }

    public void LogEvent(string eventId, int occurrences) { }

    private void AnswerNotFound(Action<SaveStateOption, LoadGameOnStartup.SaveFileState> onLoad)
    {
        if (IsActiveAndEnabled) StartRoutine(AnswerNextFrame(onLoad));
        else onLoad(new SaveStateNone(), LoadGameOnStartup.SaveFileState.notFound);
    }

    private static IEnumerator AnswerNextFrame(Action<SaveStateOption, LoadGameOnStartup.SaveFileState> onLoad)
    {
        yield return null;
        onLoad(new SaveStateNone(), LoadGameOnStartup.SaveFileState.notFound);
    }
}
