using Footfall.Core;

namespace Footfall.DevTools;

/// <summary>
/// Shows where a scene save caught it: the save hooks leave their mark in the text, which is
/// written with the world file, and the log shows it when the world next starts.
/// </summary>
public sealed class SavePositionTest : Component, ISceneSaveHandler
{
    public const string BeforeSaveText = "Before save";
    public const string AfterSaveText = "After Save";

    public string latestString = "";

    public void BeforeSave() => latestString = BeforeSaveText;

    public void AfterSave() => latestString = AfterSaveText;

    protected override void OnStarted() => Log.Info(latestString);
}
