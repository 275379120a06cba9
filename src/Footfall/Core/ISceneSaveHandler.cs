namespace Footfall.Core;

/// <summary>
/// A component told before and after the world file it lives in is written out, to save itself
/// as it should be stored: what it generated (the forest's mesh, say) is stripped before and
/// made again after. The game itself never saves scenes, so nothing in it calls these.
/// </summary>
public interface ISceneSaveHandler
{
    void BeforeSave();

    void AfterSave();
}
