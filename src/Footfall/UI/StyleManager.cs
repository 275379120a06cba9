
namespace Footfall.UI;

/// <summary>The fill sprites of the gauges.</summary>
public sealed class StyleManager : Component
{
    public Sprite? redGauge;
    public Sprite? greenGauge;
    public Sprite? blueGauge;

    public static StyleManager? Instance => Singleton<StyleManager>.Instance;

    protected override void OnCreated() => Singleton<StyleManager>.Register(this);

    protected override void OnDestroyed() => Singleton<StyleManager>.Release(this);

    /// <summary>The fill of a colour; anything but red and green is blue.</summary>
    public static Sprite? GetGaugeSprite(Gauge.GaugeColour colour) => colour switch
    {
        Gauge.GaugeColour.red => Instance?.redGauge,
        Gauge.GaugeColour.green => Instance?.greenGauge,
        _ => Instance?.blueGauge,
    };
}
