namespace Footfall.Services.Desktop;

/// <summary>
/// The Android service's rules over the local game service: what the phone does with the game
/// service, the desktop does with the player's services folder.
/// </summary>
public sealed class GameServicesDesktop : GameServicesAndroid
{
    public const string Name = "Local Game Services";

    private readonly LocalGameServices local;

    public GameServicesDesktop(LocalGameServices local) : base(local) { this.local = local; }

    /// <summary>On a desktop, once the run has a services folder.</summary>
    public override bool AvailableOnThisPlatform() =>
        local.Folder is not null && (OperatingSystem.IsLinux() || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD());

    public override string ServiceName() => Name;
}
