namespace Footfall.DevTools;

/// <summary>A component told before and after the world file it lives in is written out, to save itself as it should be stored.</summary>
public interface ISceneSaveHandler
{
    void BeforeSave();

    void AfterSave();
}
