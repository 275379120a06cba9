using System.Numerics;

namespace Footfall.Engine.UI.Text;

/// <summary>
/// Lays styled runs out in lines: words wrap whole at the wrap width (a word longer than a line
/// breaks between letters), spaces at the start of a wrapped line are dropped, a newline
/// starts a new line. Each line is aligned in the box horizontally and the block of lines
/// vertically. An inline sprite takes a square as wide as the font size, whether or not a
/// sprite of that name exists, so a text's layout never depends on which sprites are known.
/// Pure: measures only through <see cref="IFontMetrics"/>.
/// </summary>
public sealed class TextLayout
{
    private enum AtomKind { Word, Space, Newline, Sprite }

    private readonly record struct Atom(AtomKind Kind, int Run, int Start, int Length, float Width);

    private readonly record struct Piece(int Run, int Start, int Length, float X, float Width, int Line, AtomKind Kind);

    private readonly List<TextRun> runs = new();
    private readonly List<Atom> atoms = new();
    private readonly List<Piece> pieces = new();
    private readonly List<TextSegment> segments = new();
    private readonly List<TextLine> lines = new();
    private readonly List<float> lineWidths = new();

    public IReadOnlyList<TextRun> Runs => runs;
    public IReadOnlyList<TextSegment> Segments => segments;
    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>The widest line's content width.</summary>
    public float Width { get; private set; }

    /// <summary>The height of all lines.</summary>
    public float Height { get; private set; }

    public Vector2 Size => new(Width, Height);

    /// <summary>Lays out runs and returns this layout for chaining.</summary>
    public TextLayout Build(IReadOnlyList<TextRun> source, in TextLayoutSettings s)
    {
        runs.Clear();
        for (var r = 0; r < source.Count; r++) runs.Add(source[r]);
        atoms.Clear(); pieces.Clear(); segments.Clear(); lines.Clear();
        Width = 0; Height = 0;
        if (runs.Count == 0) return this;

        var metrics = new Measurer(s.Metrics, s.Font, s.Size, s.MeasureScale);
        var size = s.Size;
        var wrap = s.WrapWidth > 0 && float.IsFinite(s.WrapWidth);
        var maxWidth = s.WrapWidth + 0.001f;
        var lineHeight = metrics.LineHeight() * (s.LineSpacing > 0 ? s.LineSpacing : 1f);

        Atomise(metrics, size);

        var line = 0;
        var x = 0f;
        var wrappedLine = false;
        lineWidths.Clear();

        void EndLine(bool wrapped)
        {
            if (wrapped)
                while (pieces.Count > 0 && pieces[^1].Line == line && pieces[^1].Kind == AtomKind.Space) pieces.RemoveAt(pieces.Count - 1);
            lineWidths.Add(ContentWidth(line));
            line++;
            x = 0;
            wrappedLine = wrapped;
        }

        var n = atoms.Count;
        var i = 0;
        while (i < n)
        {
            var a = atoms[i];
            if (a.Kind == AtomKind.Newline) { EndLine(false); i++; continue; }
            if (a.Kind == AtomKind.Space)
            {
                if (!(wrappedLine && x == 0)) { Place(a, x, line); x += a.Width; }
                i++;
                continue;
            }
            var k = i;
            var groupWidth = 0f;
            while (k < n && atoms[k].Kind is AtomKind.Word or AtomKind.Sprite) { groupWidth += atoms[k].Width; k++; }
            if (wrap && x > 0 && x + groupWidth > maxWidth) EndLine(true);
            if (wrap && groupWidth > maxWidth)
            {
                for (var g = i; g < k; g++)
                {
                    var w = atoms[g];
                    if (w.Kind == AtomKind.Sprite)
                    {
                        if (x > 0 && x + w.Width > maxWidth) EndLine(true);
                        Place(w, x, line); x += w.Width;
                        continue;
                    }
                    var text = runs[w.Run].Chars.Span;
                    for (var c = 0; c < w.Length; c++)
                    {
                        var cw = metrics.Width(text.Slice(w.Start + c, 1));
                        if (x > 0 && x + cw > maxWidth) EndLine(true);
                        pieces.Add(new Piece(w.Run, w.Start + c, 1, x, cw, line, AtomKind.Word));
                        x += cw;
                    }
                }
            }
            else
                for (var g = i; g < k; g++) { Place(atoms[g], x, line); x += atoms[g].Width; }
            i = k;
        }
        lineWidths.Add(ContentWidth(line));

        var lineCount = line + 1;
        Height = lineCount * lineHeight;
        for (var l = 0; l < lineWidths.Count; l++) Width = MathF.Max(Width, lineWidths[l]);

        var hAlign = (int)s.Alignment % 3 * 0.5f;
        var vAlign = (int)s.Alignment / 3 * 0.5f;
        var top = (s.BoxHeight - Height) * vAlign;
        if (s.BoxHeight <= 0) top = 0;
        for (var l = 0; l < lineCount; l++) lines.Add(new TextLine(top + l * lineHeight, lineHeight, lineWidths[l]));

        // Merge neighbouring pieces of one run on one line into segments.
        var p = 0;
        while (p < pieces.Count)
        {
            var first = pieces[p];
            var q = p + 1;
            if (first.Kind != AtomKind.Sprite)
                while (q < pieces.Count && pieces[q].Line == first.Line && pieces[q].Run == first.Run && pieces[q].Kind != AtomKind.Sprite
                       && pieces[q].Start == pieces[q - 1].Start + pieces[q - 1].Length) q++;
            var last = pieces[q - 1];
            var run = runs[first.Run];
            var lineInfo = lines[first.Line];
            var offset = s.BoxWidth > 0 ? (s.BoxWidth - lineInfo.Width) * hAlign : 0;
            var width = last.X + last.Width - first.X;
            var length = last.Start + last.Length - first.Start;
            // A segment is a slice of its run's characters: laying out copies no text.
            var chars = first.Kind == AtomKind.Sprite ? run.Chars : run.Chars.Slice(first.Start, length);
            segments.Add(new TextSegment(first.Run, chars, first.X + offset, lineInfo.Y, width, lineHeight, first.Line, first.Kind == AtomKind.Sprite));
            p = q;
        }
        return this;
    }

    private float ContentWidth(int line)
    {
        for (var i = pieces.Count - 1; i >= 0 && pieces[i].Line == line; i--)
            if (pieces[i].Kind != AtomKind.Space) return pieces[i].X + pieces[i].Width;
        return 0;
    }

    private void Place(Atom a, float x, int line) => pieces.Add(new Piece(a.Run, a.Start, a.Length, x, a.Width, line, a.Kind));

    /// <summary>Measures at the drawn pixel size and answers in layout units.</summary>
    private readonly struct Measurer(IFontMetrics metrics, Font font, float size, float scale)
    {
        private readonly float k = scale > 0 && float.IsFinite(scale) ? scale : 1f;

        public float Width(ReadOnlySpan<char> text) => metrics.Measure(font, text, size * k).X / k;

        public float LineHeight() => metrics.LineHeight(font, size * k) / k;
    }

    private void Atomise(Measurer metrics, float size)
    {
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (run.IsSprite) { atoms.Add(new Atom(AtomKind.Sprite, r, 0, 0, size)); continue; }
            var text = run.Chars.Span;
            var i = 0;
            while (i < text.Length)
            {
                var ch = text[i];
                if (ch == '\r') { i++; continue; }
                if (ch == '\n') { atoms.Add(new Atom(AtomKind.Newline, r, i, 1, 0)); i++; continue; }
                var isSpace = ch is ' ' or '\t';
                var j = i + 1;
                while (j < text.Length && text[j] is not '\n' and not '\r' && (text[j] is ' ' or '\t') == isSpace) j++;
                var width = metrics.Width(text.Slice(i, j - i));
                atoms.Add(new Atom(isSpace ? AtomKind.Space : AtomKind.Word, r, i, j - i, width));
                i = j;
            }
        }
    }

    /// <summary>The link id of the text or sprite at a point (relative to the box's top-left, y down), or null.</summary>
    public string? LinkAt(Vector2 point)
    {
        for (var i = 0; i < segments.Count; i++)
        {
            var seg = segments[i];
            var link = runs[seg.Run].LinkId;
            if (link is null) continue;
            if (point.X >= seg.X && point.X < seg.X + seg.Width && point.Y >= seg.Y && point.Y < seg.Y + seg.Height) return link;
        }
        return null;
    }
}
