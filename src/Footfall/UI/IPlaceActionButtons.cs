namespace Footfall.UI;

/// <summary>
/// The buttons of the player's place, listed anew when something may have changed what the
/// place offers (a modal's option taken, a place explored). The interface toolkit owns this so
/// that modals need not know the screen that draws the buttons; that screen registers itself
/// as the one instance.
/// </summary>
public interface IPlaceActionButtons
{
    void RefreshActions();
}

/// <summary>The registered <see cref="IPlaceActionButtons"/>, or nothing done when there is none.</summary>
public static class PlaceActionButtons
{
    public static void Refresh() => Singleton<IPlaceActionButtons>.Instance?.RefreshActions();
}
