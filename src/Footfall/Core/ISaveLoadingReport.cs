
namespace Footfall.Core;

/// <summary>
/// Where the start-up tells the player how the local and the cloud save are doing; the start-up
/// screen's status lines show it.
/// </summary>
public interface ISaveLoadingReport
{
    void LocalFileState(LoadGameOnStartup.SaveFileState state);

    void CloudFileState(LoadGameOnStartup.SaveFileState state);
}
