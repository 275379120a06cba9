/*
 * Each update adds the frame time to an age, turns it into a fraction of the lifetime, and works
 * out height and colour afresh from the stored start position and tint, so only the age
 * accumulates between frames.
 */
using System.Numerics;

namespace Footfall.Travel;

/// <summary>The icon of a find: it floats up from where it was made and fades out, then removes itself.</summary>
public sealed class PickupSprite : Component
{
    public float lifetimeSeconds = 1.5f;
    public float floatDistance;
    public AnimationCurve? floatUpCurve;
    public AnimationCurve? fadeOutCurve;

    [LiveState] public SpriteRenderer? spriteRenderer;
    [LiveState] public float age;
    [LiveState] public Vector3 startPosition;
    [LiveState] public Color colour = Color.White;
    [LiveState] public Color endColour = Color.White with { A = 0 };

    protected override void OnCreated() => spriteRenderer = GetComponent<SpriteRenderer>();

    /// <summary>
    /// The float is measured from here, so a position set after the start is overwritten by the
    /// next update.
    /// </summary>
    protected override void OnStarted() => startPosition = SceneObject.Position;

    public void SetPickupSprite(Sprite? sprite) => SetPickupSprite(sprite, Color.White);

    public void SetPickupSprite(Sprite? sprite, Color tint)
    {
        if (spriteRenderer is not null)
        {
            spriteRenderer.sprite = sprite;
            spriteRenderer.color = tint;
        }
        // Kept apart from the renderer's colour, which each frame overwrites; blending from that
        // would compound the fade.
        colour = tint;
        endColour = tint with { A = 0 };
    }

    protected override void OnUpdate() => Animate(Time.DeltaTime);

    internal void Animate(float deltaSeconds)
    {
        age += deltaSeconds;
        if (age > lifetimeSeconds) SceneObject.Destroy();
        // At age 0.75 of 1.5, t is 0.5: without curves, half the distance and half faded.
        var t = lifetimeSeconds > 0 ? age / lifetimeSeconds : 1;
        SceneObject.Position = startPosition + new Vector3(0, (floatUpCurve?.Evaluate(t) ?? t) * floatDistance, 0);
        // On the last call t can exceed 1; the clamp keeps channels from passing endColour.
        var fade = Math.Clamp(fadeOutCurve?.Evaluate(t) ?? t, 0, 1);
        if (spriteRenderer is not null) spriteRenderer.color = Towards(colour, endColour, fade);
    }

    // Each channel moved by the fraction, truncated to a whole 0..255 value.
    private static Color Towards(Color from, Color to, float f)
    {
        // Alpha from 1 to 0 at 0.5 gives 127.5, cut to 127/255.
        static float Channel(float a, float b, float f) => MathF.Truncate((a + (b - a) * f) * 255f) / 255f;
        return new Color(Channel(from.R, to.R, f), Channel(from.G, to.G, f), Channel(from.B, to.B, f), Channel(from.A, to.A, f));
    }
}
