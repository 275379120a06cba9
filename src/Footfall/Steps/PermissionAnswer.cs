namespace Footfall.Steps;

/// <summary>How the player answered a request for a runtime permission.</summary>
public enum PermissionAnswer
{
    Granted,
    Denied,
    DeniedAndDontAskAgain,
}
