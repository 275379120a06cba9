
namespace Footfall.UI;

/// <summary>A labelled bar showing a proportion: the loading bar, a place's stock, a settlement's growth.</summary>
public sealed class Gauge : Component
{
    /// <summary>The fill colours a gauge can take.</summary>
    public enum GaugeColour
    {
        red = 0,
        green = 1,
        blue = 2,
    }

    public GaugeFill? gaugeFill;
    public RichTextLabel? labelField;
    public Image? gaugeFillImage;

    public void SetFill(float proportion) => gaugeFill?.SetFill(proportion);

    public void SetLabel(string text)
    {
        if (labelField is not null) labelField.Text = text;
    }

    public void SetColour(GaugeColour colour)
    {
        if (gaugeFillImage is not null) gaugeFillImage.Sprite = StyleManager.GetGaugeSprite(colour);
    }
}
