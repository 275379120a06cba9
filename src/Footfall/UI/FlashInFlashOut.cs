using System.Collections;

namespace Footfall.UI;

/// <summary>A colour flash that fades an image or a text in when it appears and out on request, along a curve.</summary>
public sealed class FlashInFlashOut : Component
{
    public Color32 targetColour = new(255, 255, 255, 255);
    public float duration = 0.25f;
    public AnimationCurve? flashProfile;

    private Image? image;
    private RichTextLabel? text;

    protected override void OnCreated()
    {
        image = GetComponent<Image>();
        text = GetComponent<RichTextLabel>();
    }

    protected override void OnEnabled()
    {
        if (image is not null) StartRoutine(Flash(image, fadeIn: true, null));
        if (text is not null) StartRoutine(Flash(text, fadeIn: true, null));
    }

    /// <summary>
    /// Fades out, then calls andThen once per faded graphic; a hidden object does nothing, and
    /// one with nothing to fade calls andThen at once, so whoever waits for it is not left waiting.
    /// </summary>
    public void FlashOut(Action? andThen)
    {
        if (!IsActiveAndEnabled) return;
        if (image is null && text is null) { andThen?.Invoke(); return; }
        if (image is not null) StartRoutine(Flash(image, fadeIn: false, andThen));
        if (text is not null) StartRoutine(Flash(text, fadeIn: false, andThen));
    }

    private IEnumerator Flash(Graphic graphic, bool fadeIn, Action? andThen)
    {
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            var progress = elapsed / duration;
            var intensity = Profile(fadeIn ? progress : 1 - progress);
            graphic.Color = FlashColours.FlashColour(targetColour, intensity).ToColor();
            yield return null;
        }
        graphic.Color = targetColour.ToColor();
        andThen?.Invoke();
    }

    private float Profile(float t) => flashProfile is null || flashProfile.Keys.Count == 0 ? 1f : flashProfile.Evaluate(t);
}
