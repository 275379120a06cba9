/*
 * Switches the whole object off for a null sprite and on for any other, so a later sprite brings
 * back a badge that was hidden.
 */
using System.Numerics;

namespace Footfall.UI;

/// <summary>The badge of a worktop: a picture shown at its own size, or nothing.</summary>
public sealed class Decal : Component
{
    private Image? image;
    private RectTransform? rect;

    protected override void OnCreated()
    {
        image = GetComponent<Image>();
        rect = GetComponent<RectTransform>();
    }

    public void SetSprite(Sprite? sprite)
    {
        if (sprite is null)
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        if (image is not null)
        {
            image.Sprite = sprite;
            image.SetNativeSize();
        }
        // Comes after SetNativeSize so that the region's size is the one that stays, and also
        // sizes an object without an Image.
        if (rect is not null) rect.SizeDelta = new Vector2(sprite.Region.Width, sprite.Region.Height);
    }

    public void Disable() => SceneObject.SetActive(false);
}
