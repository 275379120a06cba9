using Footfall.Travel;
using Footfall.UI;

namespace Footfall.Screens;

/// <summary>Shows or hides a list of elements as the camera starts or stops following the player (or the reverse, when inverted).</summary>
public sealed class ToggleIShowHide : Component
{
    public bool invert;
    public List<IShowHide> showHides = new();

    protected override void OnCreated() => CameraFocus.SubscribeToTrackingPlayerChange(SetShowHide);

    protected override void OnDestroyed()
    {
        if (GameHost.CurrentOrNull is not null) CameraFocus.UnsubscribeFromTrackingPlayerChange(SetShowHide);
    }

    public void SetShowHide(bool newState)
    {
        foreach (var element in showHides) element.SetDisplayed(newState ^ invert);
    }
}
