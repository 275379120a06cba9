/*
 * Follows the window's state event: each change switches tap catching at once, then replaces any
 * running fade with one towards the new opacity. The current opacity is kept between fades, so a
 * reversal carries on from where the last one stopped.
 */
using System.Collections;

namespace Footfall.UI;

/// <summary>A full-screen overlay that fades in and catches taps while the window is open, so they do not reach the map.</summary>
public sealed class WindowRaycastMask : Component
{
    public float transitionTime = 0.2f;
    public float opacity = 0.1f;

    private Image? image;
    private float currentOpacity;
    private Routine? fade;

    public float CurrentOpacity => currentOpacity;

    protected override void OnCreated()
    {
        image = GetComponent<Image>();
        if (image is not null)
        {
            image.RaycastTarget = false;
            image.Color = image.Color.WithAlpha(0);
        }
    }

    protected override void OnStarted() => WindowController.SubscribeToWindowChangeState(OnWindowChangeState);

    protected override void OnDestroyed()
    {
        // Unsubscribing reaches the event through the current game host, so it is skipped when
        // there is none.
        if (GameHost.CurrentOrNull is not null) WindowController.OnWindowChangeState -= OnWindowChangeState;
    }

    private void OnWindowChangeState(bool open)
    {
        if (image is null) return;
        image.RaycastTarget = open;
        // Two fades running together would both write currentOpacity, so the old one stops first.
        StopRoutine(fade);
        fade = null;
        if (IsActiveAndEnabled) fade = StartRoutine(Fade(open ? opacity : 0));
    }

    private IEnumerator Fade(float target)
    {
        var timePassed = Time.DeltaTime;
        while (timePassed < transitionTime)
        {
            // A full fade is spread over transitionTime: at 0.1 opacity, 0.2 s and frames of 0.02
            // s, each step is 0.01. A transitionTime of 0 never enters the loop, so nothing
            // divides by it.
            var step = Time.DeltaTime * opacity / transitionTime;
            timePassed += Time.DeltaTime;
            var difference = target - currentOpacity;
            currentOpacity = MathF.Abs(difference) <= step ? target : currentOpacity + MathF.Sign(difference) * step;
            image!.Color = image.Color.WithAlpha(currentOpacity);
            yield return null;
        }
        image!.Color = image.Color.WithAlpha(target);
    }
}
