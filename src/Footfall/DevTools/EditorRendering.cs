using Footfall.Core;
using Footfall.Travel;
using Footfall.World;

namespace Footfall.DevTools;

/// <summary>
/// Brackets a save of the world file: just before it, the roads are painted afresh, every
/// place's buildings are taken off its platter and every scene-save handler strips what it
/// generated; just after, all of it comes back. The game never saves scenes, so only an editing
/// tool (and the tests) call this.
/// </summary>
public sealed class EditorRendering : Component
{
    /// <summary>Whether the roads are drawn while the world is being edited.</summary>
    public bool renderRoadsInEditMode;

    private sealed class State { public bool savingScenes; }

    private static State Shared => GameHost.Current.Statics.Get<State>();

    /// <summary>True between <see cref="RenderForSceneSave"/> and <see cref="RestoreUnsavedElements"/>.</summary>
    public static bool savingScenes => Shared.savingScenes;

    /// <summary>The scene's instance, looked up on first use.</summary>
    public static EditorRendering? instance => Singleton<EditorRendering>.Find();

    protected override void OnCreated() => Singleton<EditorRendering>.Register(this);

    protected override void OnDestroyed() => Singleton<EditorRendering>.Release(this);

    /// <summary>Whether roads are drawn while editing: never during a save, nor without an instance that asks for them.</summary>
    public static bool DrawRoads() => !savingScenes && instance is { renderRoadsInEditMode: true };

    public static void RenderForSceneSave()
    {
        Shared.savingScenes = true;
        RefreshRoads();
        ClearPlatters();
        foreach (var handler in Component.FindAll<ISceneSaveHandler>()) handler.BeforeSave();
    }

    public static void RestoreUnsavedElements()
    {
        Shared.savingScenes = false;
        RefreshRoads();
        RestorePlatters();
        foreach (var handler in Component.FindAll<ISceneSaveHandler>()) handler.AfterSave();
    }

    public static void RefreshRoads()
    {
        foreach (var renderer in Component.FindAll<PathRenderer>()) renderer.OnPathChanged();
    }

    public static void ClearPlatters()
    {
        foreach (var place in Component.FindAll<IPointOfInterest>()) place.ClearPlatter();
    }

    /// <summary>Lays every place's buildings out again; each is seeded from its name, so the layouts come back as they were.</summary>
    public static void RestorePlatters()
    {
        foreach (var place in Component.FindAll<IPointOfInterest>()) place.FillPlatter();
    }
}
