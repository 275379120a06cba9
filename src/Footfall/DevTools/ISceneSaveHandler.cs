namespace Footfall.DevTools;

/// <summary>
/// A component that strips what it generated before the scene is written out and makes it
/// again afterwards, so generated things (the forest's mesh, say) never end up in the scene's
/// file. The game itself never saves scenes, so nothing in it calls these.
/// </summary>
public interface ISceneSaveHandler
{
    void BeforeSave();

    void AfterSave();
}
