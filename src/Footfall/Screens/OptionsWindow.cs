using Footfall.Travel;
using Footfall.UI;

namespace Footfall.Screens;

/// <summary>
/// The options page: the travel-speed button, which steps through the speed presets and shows
/// the current one, also when the speed changes by other means while the page lives, and the
/// font button.
/// </summary>
public sealed class OptionsWindow : WindowContent
{
    public Button? travelSpeedButton;
    public RichTextLabel? travelSpeedButtonLabel;

    [LiveState] public TravelSpeed? travelSpeedController;

    private Action<string>? changeLabel;

    public void SetTravelSpeedController(TravelSpeed controller)
    {
        travelSpeedController = controller;
        travelSpeedButton?.OnClick.AddListener(controller.SetNext);
        ChangeTravelSpeedButtonLabel(controller.CurrentSpeed?.name ?? "");
        changeLabel ??= ChangeTravelSpeedButtonLabel;
        controller.SubscribeToSpeedChange(changeLabel);
    }

    public void ChangeTravelSpeedButtonLabel(string newText)
    {
        if (travelSpeedButtonLabel is not null) travelSpeedButtonLabel.Text = newText;
    }

    public override void OnDestroyWindow()
    {
        if (changeLabel is not null) travelSpeedController?.UnsubscribeFromSpeedChange(changeLabel);
    }
}
