using System.Numerics;
using System.Text.Json.Nodes;
using Footfall.Core;

namespace Footfall.UI;

/// <summary>
/// The font the player reads the game in, with a switch to an alternative font (saved with the
/// game) and the margin corrections that keep texts in place when the font changes.
/// </summary>
public sealed class FontManager : SaveStateMapper
{
    public const string fontKey = "f";

    /// <summary>One configured font: its id (saved as the player's choice), the font and its margin correction.</summary>
    public sealed class FontInfo
    {
        public string id = "";
        public Font? font;
        public RectOffset relativeMargins = new();
    }

    public List<FontInfo> fonts = new();
    public string preferredFontId = "";
    public Font? accessibleFont;

    private readonly Dictionary<string, Font> fontsById = new();
    private readonly Dictionary<Font, Vector4> marginsByFont = new();
    private Font? preferredFont;
    private Font? alternateFont;
    private Font? primaryFont;

    public static FontManager Instance => Singleton<FontManager>.Required;

    public Font? PreferredFont => preferredFont;
    public Font? AlternateFont => alternateFont;
    public Font? AccessibleFont => accessibleFont;
    public Font? PrimaryFont => primaryFont;
    public string PreferredFontId => preferredFontId;
    public IReadOnlyList<FontInfo> GetAllFonts => fonts;

    protected override void OnCreated()
    {
        Singleton<FontManager>.Register(this);
        if (fonts.Count == 0) Log.Warning("No fonts configured");
        foreach (var info in fonts)
        {
            if (info.font is null) continue;
            fontsById[info.id] = info.font;
            var m = info.relativeMargins;
            marginsByFont[info.font] = new Vector4(m.left, m.top, m.right, m.bottom);
        }
        SetFontInternal(preferredFontId);
    }

    protected override void OnDestroyed() => Singleton<FontManager>.Release(this);

    public void SetFontInternal(string id)
    {
        if (!fontsById.TryGetValue(id, out var font)) return;
        preferredFontId = id;
        preferredFont = font;
        alternateFont = null;
        foreach (var info in fonts)
            if (info.font is not null && info.font != font) { alternateFont = info.font; break; }
        primaryFont = fonts.Count > 0 ? fonts[0].font : null;
    }

    public void SetFont(string id)
    {
        if (!fontsById.ContainsKey(id)) return;
        SetFontInternal(id);
        ApplyFont();
    }

    /// <summary>Switches between the preferred font and the first other font of the list.</summary>
    public void Toggle()
    {
        foreach (var info in fonts)
        {
            if (info.font is null || info.font == preferredFont) continue;
            SetFontInternal(info.id);
            ApplyFont();
            return;
        }
    }

    public void ApplyFont()
    {
        foreach (var text in FindAll<SetFont>(true)) text.SetFontFromChoice();
    }

    /// <summary>What to add to a text's margins (left, top, right, bottom) when it changes from one font to another.</summary>
    public Vector4 GetRelativeMargins(Font? from, Font? to)
    {
        if (from == to) return Vector4.Zero;
        return MarginsOf(to) - MarginsOf(from);
    }

    private Vector4 MarginsOf(Font? font)
    {
        // A text that never had a font set uses the default font, which needs no correction.
        if (font is null) return Vector4.Zero;
        if (marginsByFont.TryGetValue(font, out var m)) return m;
        // A font outside the list has no correction; warn, since its texts will sit a little off.
        Log.Warning($"The font '{font.Name}' is not among the configured fonts; its margins are taken as 0.");
        return Vector4.Zero;
    }

    public override JsonObject ToJson() => new() { [fontKey] = preferredFontId };

    public override void FromJson(JsonMapper obj)
    {
        // The texts pick the font up when they start after the load.
        SetFontInternal(obj.Get(fontKey, preferredFontId));
    }
}
