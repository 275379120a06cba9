
namespace Footfall.UI;

/// <summary>
/// The colours of the interface's shared look: links and effects, advice and warnings in rich
/// text, and the borders of item slots. Texts built outside a running scene use the defaults.
/// </summary>
public sealed class ColourPalette : Component
{
    private static readonly ColourPalette Defaults = new();

    public Color32 effect = new(0x1F, 0x5F, 0xBF, 0xFF);
    public Color32 advice = new(0x2E, 0x7D, 0x32, 0xFF);
    public Color32 warning = new(0xC0, 0x39, 0x2B, 0xFF);
    public Color32 inventoryGridBorder = new(0x8D, 0x6E, 0x63, 0xFF);
    public Color32 inventoryGridBonusBorder = new(0xF9, 0xA8, 0x25, 0xFF);
    public Color32 inventoryGridExpiredBonusBorder = new(0x9E, 0x9E, 0x9E, 0xFF);

    /// <summary>The palette of the running scene, found on first use when it has not registered itself.</summary>
    public static ColourPalette? Instance => Singleton<ColourPalette>.Find();

    private static ColourPalette Current => Instance ?? Defaults;

    public static Color32 Effect => Current.effect;
    public static Color32 Advice => Current.advice;
    public static Color32 Warning => Current.warning;
    public static Color32 InventoryGridBorder => Current.inventoryGridBorder;
    public static Color32 InventoryGridBonusBorder => Current.inventoryGridBonusBorder;
    public static Color32 InventoryGridExpiredBonusBorder => Current.inventoryGridExpiredBonusBorder;

    protected override void OnCreated() => Singleton<ColourPalette>.Register(this);

    protected override void OnDestroyed() => Singleton<ColourPalette>.Release(this);
}
