namespace Footfall.Engine.UI;

/// <summary>
/// The tints a button gives its target graphic in each of its states; the multiplier scales them
/// all. A block is an object: <see cref="Copy"/> it before changing one that another button shares,
/// and assign it back through <see cref="Button.Colors"/> so the tint follows at once.
/// </summary>
public sealed class ColorBlock
{
    public Color normalColor = Color.White;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    public float colorMultiplier = 1f;

    public ColorBlock Copy() => new()
    {
        normalColor = normalColor,
        highlightedColor = highlightedColor,
        pressedColor = pressedColor,
        disabledColor = disabledColor,
        colorMultiplier = colorMultiplier,
    };
}
