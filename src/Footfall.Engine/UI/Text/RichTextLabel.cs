using System.Numerics;

namespace Footfall.Engine.UI.Text;

/// <summary>
/// Shows a text in its rectangle: rich text (colours, links, inline sprites and struck words,
/// see <see cref="TextMarkup"/>) or plain text with <see cref="richText"/> off, wrapped at the
/// rectangle's width less the margins (left, top, right, bottom in <see cref="margin"/>),
/// aligned in it. Font, size, colour and margins can change at any time. As a layout element
/// it asks for its unwrapped width and for its height when wrapped at its current width, so
/// a content size fitter or a group can size it. <see cref="FindLinkAt"/> answers which link
/// lies under a screen point. A text that changes often (a distance, a count) is set from its
/// characters with <see cref="SetText(ReadOnlySpan{char})"/> or <see cref="SetNumber"/>: the
/// label keeps them in a buffer of its own, lays them out and draws them from there, and makes
/// the string <see cref="Text"/> answers only when someone asks for it.
/// </summary>
public sealed class RichTextLabel : Graphic, ILayoutElement
{
    private static readonly IFontMetrics FallbackMetrics = new MonospaceMetrics();

    internal string text = "";
    internal Font? font;
    internal float fontSize = 14;
    internal bool richText = true;
    internal bool wordWrap = true;
    internal TextAnchor alignment = TextAnchor.UpperLeft;

    /// <summary>Space kept inside the rectangle: X left, Y top, Z right, W bottom.</summary>
    internal Vector4 margin;

    internal float lineSpacing = 1f;

    // The text when it was set from characters: kept here, not in a string, until Text is read.
    private char[] chars = new char[16];
    private int charCount;
    private bool inChars;
    private int charsVersion, parsedCharsVersion = -1;
    private string? charsText;

    private readonly List<TextRun> runs = new();
    private readonly TextLayout layout = new();
    private readonly TextLayout measure = new();
    private string? parsedText;
    private bool parsedInChars;
    private bool parsedRich;
    private int styleVersion;
    private int laidOutVersion = -1;
    private TextLayoutSettings laidOutSettings;
    private float preferredWidth, preferredHeight;

    public RichTextLabel() { color = new Color(0.2f, 0.2f, 0.2f); }

    public string Text
    {
        get => inChars ? charsText ??= new string(chars, 0, charCount) : text ?? "";
        set
        {
            value ??= "";
            if (inChars)
            {
                // The same characters as a string: the label now holds the string, and shows as before.
                var same = value.AsSpan().SequenceEqual(chars.AsSpan(0, charCount));
                inChars = false;
                charsText = null;
                text = value;
                if (!same) Changed();
                return;
            }
            if (text == value) return;
            text = value;
            Changed();
        }
    }

    /// <summary>The characters of <see cref="Text"/>, read without making a string of them; valid until the text changes.</summary>
    public ReadOnlySpan<char> TextChars => inChars ? chars.AsSpan(0, charCount) : (text ?? "").AsSpan();

    /// <summary>
    /// Sets the text from characters, which the label copies into a buffer it reuses: nothing
    /// is allocated once the buffer is long enough, and nothing is laid out again when the
    /// characters are those shown already.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(TextChars)) return;
        if (value.Length > chars.Length) chars = new char[Math.Max(value.Length, chars.Length * 2)];
        value.CopyTo(chars);
        charCount = value.Length;
        inChars = true;
        charsVersion++;
        charsText = null;
        Changed();
    }

    /// <summary>Shows a whole number, formatted as <see cref="int.ToString(string?, IFormatProvider?)"/> would, without making its string.</summary>
    public void SetNumber(int value, string? format = null, IFormatProvider? provider = null)
    {
        Span<char> digits = stackalloc char[64];
        if (value.TryFormat(digits, out var written, format, provider)) SetText(digits[..written]);
        else Text = value.ToString(format, provider);
    }

    public Font? Font { get => font; set { if (font == value) return; font = value; Changed(); } }
    public float FontSize { get => fontSize; set { if (fontSize == value) return; fontSize = value; Changed(); } }
    public bool RichText { get => richText; set { if (richText == value) return; richText = value; Changed(); } }
    public bool WordWrap { get => wordWrap; set { if (wordWrap == value) return; wordWrap = value; Changed(); } }
    public TextAnchor Alignment { get => alignment; set { if (alignment == value) return; alignment = value; Changed(); } }
    public Vector4 Margin { get => margin; set { if (margin == value) return; margin = value; Changed(); } }
    public float LineSpacing { get => lineSpacing; set { if (lineSpacing == value) return; lineSpacing = value; Changed(); } }

    /// <summary>The font drawn: this label's own, or the run's default.</summary>
    public Font EffectiveFont => font ?? TextDefaults.Current.Font;

    /// <summary>The runs of the current text (one plain run with rich text off).</summary>
    public IReadOnlyList<TextRun> Runs { get { Parse(); return runs; } }

    /// <summary>The layout drawn last (or laid out for the current rectangle).</summary>
    public TextLayout Layout { get { EnsureLayout(CanvasBox()); return layout; } }

    private void Changed()
    {
        styleVersion++;
        SetLayoutDirty();
    }

    private static IFontMetrics Metrics => GameHost.CurrentOrNull?.Drawer?.Metrics ?? FallbackMetrics;

    private void Parse()
    {
        if (inChars)
        {
            if (parsedInChars && parsedCharsVersion == charsVersion && parsedRich == richText) return;
            parsedInChars = true;
            parsedCharsVersion = charsVersion;
            parsedText = null;
            parsedRich = richText;
            var shown = chars.AsSpan(0, charCount);
            if (richText && shown.Contains('<')) TextMarkup.Parse(Text, runs);
            else
            {
                runs.Clear();
                if (charCount > 0) runs.Add(new TextRun(chars.AsMemory(0, charCount)));
            }
            return;
        }
        // A scene file may set the field to null; it reads as no text.
        text ??= "";
        if (!parsedInChars && parsedText == text && parsedRich == richText) return;
        parsedText = text;
        parsedInChars = false;
        parsedRich = richText;
        if (richText) TextMarkup.Parse(text, runs);
        else
        {
            runs.Clear();
            if (text.Length > 0) runs.Add(new TextRun(text));
        }
    }

    private TextLayoutSettings Settings(float boxWidth, float boxHeight, bool wrap) =>
        new(Metrics, EffectiveFont, fontSize, wrap && wordWrap ? boxWidth : 0, boxWidth, boxHeight, alignment, lineSpacing,
            Canvas?.ScaleFactor ?? 1f);

    /// <summary>The text box (rectangle less margins) in canvas units, y up.</summary>
    private RectF CanvasBox()
    {
        var r = RectTransform.CanvasRect;
        return Inset(r);
    }

    private RectF Inset(RectF r) =>
        new(r.X + margin.X, r.Y + margin.W, MathF.Max(0, r.Width - margin.X - margin.Z), MathF.Max(0, r.Height - margin.Y - margin.W));

    private void EnsureLayout(RectF box)
    {
        Parse();
        var s = Settings(box.Width, box.Height, wrap: true);
        if (laidOutVersion == styleVersion && s == laidOutSettings) return;
        layout.Build(runs, s);
        laidOutSettings = s;
        laidOutVersion = styleVersion;
    }

    /// <summary>The size the text needs (margins included) when wrapped at a width; no wrapping for width 0 or less.</summary>
    public Vector2 GetPreferredValues(float width)
    {
        Parse();
        var inner = width > 0 ? MathF.Max(0, width - margin.X - margin.Z) : 0;
        measure.Build(runs, Settings(inner, 0, wrap: width > 0));
        return new Vector2(measure.Width + margin.X + margin.Z, measure.Height + margin.Y + margin.W);
    }

    protected override void Draw(IDrawer drawer, RectF screenRect, CanvasSpace space)
    {
        if (inChars ? charCount == 0 : string.IsNullOrEmpty(text)) return;
        EnsureLayout(CanvasBox());
        var scale = space.Scale;
        var originX = screenRect.X + margin.X * scale;
        var originY = screenRect.Y + margin.Y * scale;
        var baseColor = color;
        var tint = Tint;
        var f = EffectiveFont;
        var segments = layout.Segments;
        var layoutRuns = layout.Runs;
        for (var i = 0; i < segments.Count; i++)
        {
            var seg = segments[i];
            var run = layoutRuns[seg.Run];
            var c = run.Color is { } rc ? rc with { A = rc.A * baseColor.A } : baseColor;
            c *= tint;
            if (c.A <= 0) continue;
            var x = originX + seg.X * scale;
            var y = originY + seg.Y * scale;
            if (seg.IsSprite)
            {
                var sprite = GameHost.CurrentOrNull?.Statics.Find<TextSprites>()?.Find(seg.Text);
                if (sprite is not null)
                {
                    var side = fontSize * scale;
                    var dest = new RectF(x, y + (seg.Height * scale - side) / 2, side, side);
                    drawer.DrawTexture(sprite.Texture, sprite.Region, FitSquare(dest, sprite.Region.Size), Color.White with { A = c.A });
                }
            }
            else drawer.DrawText(f, seg.Chars.Span, new Vector2(x, y), fontSize * scale, c);
            if (run.Strikethrough)
            {
                var mid = y + seg.Height * scale * 0.5f;
                drawer.DrawLine(new Vector2(x, mid), new Vector2(x + seg.Width * scale, mid), MathF.Max(1, fontSize * scale / 12f), c);
            }
        }
    }

    private static RectF FitSquare(RectF square, Vector2 size)
    {
        if (size.X <= 0 || size.Y <= 0) return square;
        var k = MathF.Min(square.Width / size.X, square.Height / size.Y);
        var w = size.X * k; var h = size.Y * k;
        return new RectF(square.X + (square.Width - w) / 2, square.Y + (square.Height - h) / 2, w, h);
    }

    /// <summary>The id of the link under a screen point (pixels, y down), or null when there is none.</summary>
    public string? FindLinkAt(Vector2 screenPoint)
    {
        var canvas = Canvas;
        if (canvas is null) return null;
        var space = canvas.Space;
        var box = CanvasBox();
        EnsureLayout(box);
        var p = space.ToCanvas(screenPoint);
        // Layout coordinates run down from the box's top edge.
        var local = new Vector2(p.X - box.X, box.YMax - p.Y);
        return layout.LinkAt(local);
    }

    // ---- layout ----------------------------------------------------------------------------

    public void CalculateLayoutInputHorizontal() => preferredWidth = GetPreferredValues(0).X;

    public void CalculateLayoutInputVertical() => preferredHeight = GetPreferredValues(wordWrap ? RectTransform.CanvasRect.Width : 0).Y;

    public float MinWidth => 0;
    public float PreferredWidth => preferredWidth;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float PreferredHeight => preferredHeight;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;
}
