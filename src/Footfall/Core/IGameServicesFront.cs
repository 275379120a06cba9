
namespace Footfall.Core;

/// <summary>
/// The online game services as the save loop and the start-up loader use them: cloud loads
/// answered later through a callback (exactly once), the cloud copy of every save, and online
/// events. The platform fronts implement it; without one the game plays offline.
/// </summary>
public interface IGameServicesFront
{
    /// <summary>Reads the cloud slot of this save name; answers once, usually on a later frame.</summary>
    void LoadNamedCloudSave(string name, Action<SaveStateOption, LoadGameOnStartup.SaveFileState> onLoad);

    /// <summary>Reads the player's best (or chosen) cloud save; answers once, usually on a later frame.</summary>
    void LoadBestCloudSave(Action<SaveStateOption, LoadGameOnStartup.SaveFileState> onLoad);

    /// <summary>Copies a save to its cloud slot; failures are not reported.</summary>
    void SaveCloudSave(SaveState saveState);

    /// <summary>Reports an online event by its service id.</summary>
    void LogEvent(string eventId, int occurrences);
}
