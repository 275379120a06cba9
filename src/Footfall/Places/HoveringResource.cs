/*
 * Runs movement and fading as two separate routines over one icon. SetMotion starts both;
 * FadeOutAndDestroy replaces only the fade-in, so an unfinished rise carries on while the icon
 * fades. Both fades share fadeCompletion, which is why a fade-out begins at the level already
 * reached, and its end destroys the object.
 */
using System.Collections;
using System.Numerics;
using Footfall.Economy;

namespace Footfall.Places;

/// <summary>One need icon over a place: it rises out along its direction and fades in, and fades out from wherever it had got to before it goes.</summary>
public sealed class HoveringResource : Component
{
    public ResourceIcon? resourceIcon;

    /// <summary>0 is invisible, 1 fully faded in.</summary>
    [LiveState] public float fadeCompletion;

    private Routine? fadeIn;

    protected override void OnCreated() => resourceIcon ??= GetComponentInChildren<ResourceIcon>(includeInactive: true);

    public void SetIcon(Resource resource, int quantity) => resourceIcon?.SetIcon(resource, quantity);

    public void SetMotion(Vector2 direction, float distance, float duration, AnimationCurve movementCurve, AnimationCurve transparencyCurve)
    {
        // Also cancels a fade-out under way, so the object is not destroyed; fadeCompletion is
        // kept, and the new fade-in continues from it.
        StopAllRoutines();
        StartRoutine(Move(direction, distance, duration, movementCurve));
        FadeIn(duration, transparencyCurve);
    }

    public void FadeIn(float duration, AnimationCurve transparencyCurve) => fadeIn = StartRoutine(Fade(duration, transparencyCurve, fadingIn: true));

    public void FadeOutAndDestroy(float duration, AnimationCurve transparencyCurve)
    {
        // Left running, the fade-in would keep adding to fadeCompletion while the fade-out
        // subtracts from it.
        StopRoutine(fadeIn);
        fadeIn = null;
        StartRoutine(Fade(duration, transparencyCurve, fadingIn: false));
    }

    private IEnumerator Move(Vector2 d, float distance, float duration, AnimationCurve curve)
    {
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            var f = curve.Evaluate(elapsed / duration);
            SceneObject.LocalPosition = new Vector3(d.X * f * distance, d.Y * f * distance, 0);
            yield return null;
        }
        // Lands exactly at the full distance, whatever the curve's last value; a duration of zero
        // skips the loop and its division and jumps here.
        SceneObject.LocalPosition = new Vector3(d.X * distance, d.Y * distance, 0);
    }

    private IEnumerator Fade(float duration, AnimationCurve curve, bool fadingIn)
    {
        if (fadingIn)
        {
            while (fadeCompletion < 1)
            {
                fadeCompletion += Time.DeltaTime / duration;
                resourceIcon?.SetTransparency(curve.Evaluate(fadeCompletion));
                yield return null;
            }
            fadeCompletion = 1;
            resourceIcon?.SetTransparency(curve.Evaluate(1));
            yield break;
        }
        // The duration covers a full fade from 1 to 0: starting at 0.25 with a duration of 2 takes
        // about 0.5 seconds.
        while (fadeCompletion > 0)
        {
            fadeCompletion -= Time.DeltaTime / duration;
            resourceIcon?.SetTransparency(curve.Evaluate(fadeCompletion));
            yield return null;
        }
        // Destroying takes the object at once: its last look is set first.
        fadeCompletion = 0;
        resourceIcon?.SetTransparency(curve.Evaluate(0));
        SceneObject.Destroy();
    }
}
