using System.Numerics;
using Rl = Raylib_cs.Raylib;

namespace Footfall.Desktop;

/// <summary>
/// The game's TTF fonts on the GPU, rasterised at each pixel size asked for (so text is
/// crisp at every size) and measured from the same glyphs that are drawn. A font file that is
/// missing or unreadable falls back to the bundled DejaVu Sans, with one warning.
/// </summary>
internal sealed class RaylibFonts : IFontMetrics, IDisposable
{
    public const string FallbackFile = "fonts/DejaVuSans.ttf";
    private const int MinSize = 6;
    private const int MaxSize = 160;

    /// <summary>Latin with the accents the island's names use, and typographic punctuation.</summary>
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly string contentRoot;
    private readonly Dictionary<(string File, int Size), LoadedFont> loaded = new();
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);

    public RaylibFonts(string contentRoot) { this.contentRoot = contentRoot; }

    internal sealed class LoadedFont
    {
        public Raylib_cs.Font Font;
        public int Size;
        public readonly Dictionary<int, float> Advances = new();
        public readonly Dictionary<int, Glyph> Glyphs = new();
    }

    /// <summary>
    /// Where a glyph lies in its font's atlas, with the margin of clear texels drawn around it,
    /// and how far from the pen the glyph itself is drawn.
    /// </summary>
    internal readonly record struct Glyph(Raylib_cs.Rectangle Source, float OffsetX, float OffsetY, float Margin)
    {
        /// <summary>Where the source is drawn for a pen position, scaled from the font's rasterised size.</summary>
        public RectF Destination(Vector2 pen, float scale) =>
            new(pen.X + (OffsetX - Margin) * scale, pen.Y + (OffsetY - Margin) * scale, Source.Width * scale, Source.Height * scale);
    }

    /// <summary>
    /// The clear texels drawn around a glyph. raylib packs its atlas with several between
    /// glyphs and draws them all, but a blended sample reads only the texels within one texel
    /// of where it falls, at any scale, so past one clear texel a pixel is left as it was: one
    /// is enough, and a line of text blends under half the pixels it did.
    /// </summary>
    public const float DrawnMargin = 1f;

    /// <summary>
    /// The glyph drawn for a codepoint, looked up once: raylib's own lookup searches the
    /// font's glyphs one by one for every character drawn.
    /// </summary>
    public Glyph GlyphOf(LoadedFont f, int codepoint)
    {
        if (f.Glyphs.TryGetValue(codepoint, out var g)) return g;
        g = Place(Rl.GetGlyphAtlasRec(f.Font, codepoint), Rl.GetGlyphInfo(f.Font, codepoint), f.Font.GlyphPadding);
        f.Glyphs[codepoint] = g;
        return g;
    }

    /// <summary>The glyph's atlas rectangle grown by the margin drawn, no more than the atlas's own padding around it.</summary>
    internal static Glyph Place(Raylib_cs.Rectangle atlasRect, Raylib_cs.GlyphInfo info, int padding, float margin = DrawnMargin)
    {
        var m = Math.Min(margin, Math.Max(0, padding));
        var source = new Raylib_cs.Rectangle(atlasRect.X - m, atlasRect.Y - m, atlasRect.Width + 2 * m, atlasRect.Height + 2 * m);
        return new Glyph(source, info.OffsetX, info.OffsetY, m);
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 384; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713 });
        return list.ToArray();
    }

    public static int PixelSize(float size) => Math.Clamp((int)MathF.Round(size), MinSize, MaxSize);

    /// <summary>The font rasterised nearest to the size (scale the glyphs by size / Size when drawing).</summary>
    public LoadedFont Get(Engine.Drawing.Font font, float size)
    {
        var px = PixelSize(size);
        var file = string.IsNullOrEmpty(font.File) ? FallbackFile : font.File;
        if (loaded.TryGetValue((file, px), out var f)) return f;
        f = Load(file, px) ?? (file != FallbackFile ? Get(new Engine.Drawing.Font("fallback", FallbackFile), px) : DefaultFont(px));
        loaded[(file, px)] = f;
        return f;
    }

    private LoadedFont? Load(string file, int px)
    {
        var instead = file == FallbackFile ? "raylib's built-in font" : $"the fallback {FallbackFile}";
        var path = ContentPaths.ResolveInside(contentRoot, contentRoot, file);
        if (path is null)
        {
            if (warned.Add(file)) Log.Warning($"Font file {file} lies outside the content folder; using {instead} instead.");
            return null;
        }
        if (!File.Exists(path))
        {
            if (warned.Add(file)) Log.Warning($"Font file {path} is missing; using {instead} instead.");
            return null;
        }
        var font = Rl.LoadFontEx(path, px, Codepoints, Codepoints.Length);
        // A font raylib could not read comes back as its built-in font, or with no glyphs.
        if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == Rl.GetFontDefault().Texture.Id)
        {
            if (warned.Add(file)) Log.Warning($"Font file {path} could not be read; using {instead} instead.");
            return null;
        }
        Rl.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
        return new LoadedFont { Font = font, Size = px };
    }

    private static LoadedFont DefaultFont(int px) => new() { Font = Rl.GetFontDefault(), Size = 10 };

    public float Advance(LoadedFont f, int codepoint)
    {
        if (f.Advances.TryGetValue(codepoint, out var a)) return a;
        var glyph = Rl.GetGlyphInfo(f.Font, codepoint);
        a = glyph.AdvanceX != 0 ? glyph.AdvanceX : Rl.GetGlyphAtlasRec(f.Font, codepoint).Width;
        f.Advances[codepoint] = a;
        return a;
    }

    public Vector2 Measure(Engine.Drawing.Font font, string text, float size) => Measure(font, text.AsSpan(), size);

    public Vector2 Measure(Engine.Drawing.Font font, ReadOnlySpan<char> text, float size)
    {
        var f = Get(font, size);
        var scale = size / f.Size;
        float width = 0, line = 0;
        var lines = 1;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = NextCodepoint(text, ref i);
            if (cp == '\n') { width = Math.Max(width, line); line = 0; lines++; continue; }
            line += Advance(f, cp) * scale;
        }
        return new Vector2(Math.Max(width, line), LineHeight(font, size) * lines);
    }

    public float LineHeight(Engine.Drawing.Font font, float size) => size * 1.2f;

    /// <summary>The codepoint at i, stepping over a surrogate pair.</summary>
    public static int NextCodepoint(string text, ref int i) => NextCodepoint(text.AsSpan(), ref i);

    public static int NextCodepoint(ReadOnlySpan<char> text, ref int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            return char.ConvertToUtf32(c, text[++i]);
        return c;
    }

    public void Dispose()
    {
        var defaultId = Rl.GetFontDefault().Texture.Id;
        foreach (var f in loaded.Values.Distinct())
            if (f.Font.Texture.Id != defaultId) Rl.UnloadFont(f.Font);
        loaded.Clear();
    }
}
