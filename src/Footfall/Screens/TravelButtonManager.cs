/*
 * Links two buttons to the travel controller, whose start and stop notices, rather than the
 * presses themselves, decide which button shows.
 */
using Footfall.Travel;

namespace Footfall.Screens;

/// <summary>The travel button: play while the character stands, pause while it walks.</summary>
public sealed class TravelButtonManager : Component
{
    public Button? playButton;
    public Button? pauseButton;
    public TravelController? travelController;

    protected override void OnCreated()
    {
        // Resolved once, here; if no controller is found, presses do nothing.
        var controller = travelController ?? TravelController.Instance;
        playButton?.OnClick.AddListener(() => controller?.StartWalking());
        pauseButton?.OnClick.AddListener(() => controller?.StopWalking());
        controller?.SubscribeToMoveStartStop(SetTravelling);
    }

    public void SetTravelling(bool travelling)
    {
        // The opposite flags keep one button showing: true hides play and shows pause.
        playButton?.SceneObject.SetActive(!travelling);
        pauseButton?.SceneObject.SetActive(travelling);
    }
}
