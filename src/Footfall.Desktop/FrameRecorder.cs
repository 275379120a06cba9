using System.Numerics;
using System.Runtime.InteropServices;
using Color = Footfall.Engine.Maths.Color;

namespace Footfall.Desktop;

/// <summary>
/// Takes the game's frame as a list of draw calls and hands it to the window's drawer only when
/// it differs from the frame last shown: a map left alone, with nothing moving, costs the game's
/// own frame but none of the renderer's, whose work is almost all of a frame under a software
/// renderer. The lists are reused, so recording allocates nothing once they have grown.
/// </summary>
internal sealed class FrameRecorder : IDrawer, IRenderTargetDrawer
{
    private enum Kind : byte { Rect, RectLines, Line, Circle, Texture, Triangles, ShadedTriangles, Text, PushClip, PopClip, BeginTarget, EndTarget, RenderTexture }

    private struct Call
    {
        public Kind Kind;
        public RectF A, B;
        public Vector2 P, Q;
        public float F;
        public Color Color;
        public object? Target;
        public Shader? Shader;
        public int Version, Start, Count, FirstParameter, Parameters;
    }

    private readonly IDrawer inner;
    private readonly IRenderTargetDrawer? targets;
    private Call[] calls = new Call[256], shown = new Call[256];
    private int count, shownCount;
    private Vertex[] vertices = new Vertex[1024], shownVertices = new Vertex[1024];
    private int vertexCount, shownVertexCount;
    // Every text's characters, copied: a label's text may be its own buffer, rewritten the next frame.
    private char[] chars = new char[1024], shownChars = new char[1024];
    private int charCount, shownCharCount;
    // The shader parameters as they stood when each shaded call was made (their blocks change later).
    private (string Name, float Value)[] parameters = new (string, float)[16], shownParameters = new (string, float)[16];
    private int parameterCount, shownParameterCount;
    private readonly MaterialPropertyBlock replayParameters = new();
    private int width, height, shownWidth = -1, shownHeight = -1;
    private Color clear, shownClear;

    public FrameRecorder(IDrawer inner)
    {
        this.inner = inner;
        targets = inner as IRenderTargetDrawer;
    }

    public IFontMetrics Metrics => inner.Metrics;

    /// <summary>True when the frame just recorded differs from the one last shown.</summary>
    public bool Changed =>
        width != shownWidth || height != shownHeight || !clear.Equals(shownClear) || count != shownCount || vertexCount != shownVertexCount
        || !MemoryMarshal.AsBytes(vertices.AsSpan(0, vertexCount)).SequenceEqual(MemoryMarshal.AsBytes(shownVertices.AsSpan(0, vertexCount)))
        || charCount != shownCharCount || !chars.AsSpan(0, charCount).SequenceEqual(shownChars.AsSpan(0, charCount))
        || parameterCount != shownParameterCount || !parameters.AsSpan(0, parameterCount).SequenceEqual(shownParameters.AsSpan(0, parameterCount))
        || !SameCalls();

    private bool SameCalls()
    {
        for (var i = 0; i < count; i++)
        {
            ref var a = ref calls[i];
            ref var b = ref shown[i];
            if (a.Kind != b.Kind || a.A != b.A || a.B != b.B || a.P != b.P || a.Q != b.Q || !a.F.Equals(b.F) || !a.Color.Equals(b.Color)
                || !ReferenceEquals(a.Target, b.Target) || !ReferenceEquals(a.Shader, b.Shader)
                || a.Version != b.Version || a.Start != b.Start || a.Count != b.Count || a.FirstParameter != b.FirstParameter || a.Parameters != b.Parameters)
                return false;
        }
        return true;
    }

    /// <summary>Draws the recorded frame in the window and remembers it as the one shown.</summary>
    public void Present()
    {
        var first = 0;
        var clearWith = clear;
        // A camera's opaque background over the whole window is the clear itself: one fill, not two.
        if (count > 0 && calls[0].Kind == Kind.Rect && calls[0].Color.A >= 1f && Covers(calls[0].A))
        {
            clearWith = calls[0].Color;
            first = 1;
        }
        // A kept picture copied over the whole window first: nothing of the clear would show.
        if (count > first && inner is ICoveredFrames covered && CoversOpaquely(ref calls[first])) covered.BeginCoveredFrame(width, height, clearWith);
        else inner.BeginFrame(width, height, clearWith);
        FindOccluders(first);
        var depth = 0;
        var later = 0;
        for (var i = first; i < count; i++)
        {
            ref var c = ref calls[i];
            if (c.Kind == Kind.Rect && depth == 0)
            {
                while (later < occluderCount && occluders[later].At <= i) later++;
                ReplayUncovered(ref c, later);
            }
            else Replay(ref c);
            depth += Nesting(c.Kind);
        }
        inner.EndFrame();
        (calls, shown) = (shown, calls);
        (vertices, shownVertices) = (shownVertices, vertices);
        (chars, shownChars) = (shownChars, chars);
        shownCharCount = charCount;
        (parameters, shownParameters) = (shownParameters, parameters);
        shownParameterCount = parameterCount;
        shownCount = count;
        shownVertexCount = vertexCount;
        shownWidth = width;
        shownHeight = height;
        shownClear = clear;
    }

    // An opaque fill paints over whatever was under it, whatever was drawn in between, so the
    // part of an earlier fill that a later opaque one covers need not be drawn at all: a modal's
    // shade over the whole window, under its panel, would otherwise blend half the window's
    // pixels for nothing. Only fills outside any clip and any picture drawn into count, so the
    // two surely paint the same pixels of the window.
    private struct Occluder
    {
        public int At;
        // The whole pixels the fill surely paints (the renderer paints a pixel whose centre is inside).
        public float X0, Y0, X1, Y1;
    }

    private Occluder[] occluders = new Occluder[16];
    private int occluderCount;

    private static int Nesting(Kind kind) => kind switch
    {
        Kind.PushClip or Kind.BeginTarget => 1,
        Kind.PopClip or Kind.EndTarget => -1,
        _ => 0,
    };

    private void FindOccluders(int first)
    {
        occluderCount = 0;
        var depth = 0;
        for (var i = first; i < count; i++)
        {
            ref var c = ref calls[i];
            if (c.Kind == Kind.Rect && depth == 0 && c.Color.A >= 1f)
            {
                float x0 = MathF.Ceiling(c.A.X), y0 = MathF.Ceiling(c.A.Y), x1 = MathF.Floor(c.A.XMax), y1 = MathF.Floor(c.A.YMax);
                // Also leaves out a fill of no size, or one whose edges are not numbers.
                if (x1 > x0 && y1 > y0)
                {
                    if (occluderCount == occluders.Length) Array.Resize(ref occluders, occluderCount * 2);
                    occluders[occluderCount++] = new Occluder { At = i, X0 = x0, Y0 = y0, X1 = x1, Y1 = y1 };
                }
            }
            depth += Nesting(c.Kind);
        }
    }

    /// <summary>
    /// Draws the fill less the part that the later opaque fill covering most of it paints over:
    /// up to four pieces, cut along whole pixels only, the fill's own edges kept where not cut.
    /// </summary>
    private void ReplayUncovered(ref Call c, int later)
    {
        var r = c.A;
        float ex0 = r.X, ey0 = r.Y, ex1 = r.XMax, ey1 = r.YMax;
        var best = -1;
        var bestArea = 0f;
        for (var k = later; k < occluderCount; k++)
        {
            ref var o = ref occluders[k];
            var w = MathF.Min(ex1, o.X1) - MathF.Max(ex0, o.X0);
            var h = MathF.Min(ey1, o.Y1) - MathF.Max(ey0, o.Y0);
            if (w > 0 && h > 0 && w * h > bestArea)
            {
                best = k;
                bestArea = w * h;
            }
        }
        if (best < 0 || !(r.Width > 0 && r.Height > 0))
        {
            inner.FillRect(r, c.Color);
            return;
        }
        ref var cut = ref occluders[best];
        if (cut.Y0 > ey0) inner.FillRect(new RectF(r.X, r.Y, r.Width, cut.Y0 - ey0), c.Color);
        if (cut.Y1 < ey1) inner.FillRect(new RectF(r.X, cut.Y1, r.Width, ey1 - cut.Y1), c.Color);
        // The rows between, beside the cover; the fill's own top and height where those were not cut.
        float y = r.Y, height = r.Height;
        if (cut.Y0 > ey0 || cut.Y1 < ey1)
        {
            y = MathF.Max(ey0, cut.Y0);
            height = MathF.Min(ey1, cut.Y1) - y;
        }
        if (cut.X0 > ex0) inner.FillRect(new RectF(r.X, y, cut.X0 - ex0, height), c.Color);
        if (cut.X1 < ex1) inner.FillRect(new RectF(cut.X1, y, ex1 - cut.X1, height), c.Color);
    }

    private bool Covers(RectF r) => r.X <= 0 && r.Y <= 0 && r.XMax >= width && r.YMax >= height;

    private bool CoversOpaquely(ref Call c) =>
        c.Kind == Kind.RenderTexture && c.Target is RenderTexture { Opaque: true } && c.Color.A >= 1f && Covers(c.B);

    private void Replay(ref Call c)
    {
        switch (c.Kind)
        {
            case Kind.Rect: inner.FillRect(c.A, c.Color); break;
            case Kind.RectLines: inner.DrawRectLines(c.A, c.F, c.Color); break;
            case Kind.Line: inner.DrawLine(c.P, c.Q, c.F, c.Color); break;
            case Kind.Circle: inner.FillCircle(c.P, c.F, c.Color); break;
            case Kind.Texture: inner.DrawTexture((Texture)c.Target!, c.A, c.B, c.Color); break;
            case Kind.Triangles: inner.DrawTriangles(vertices.AsSpan(c.Start, c.Count), (Texture?)c.Target); break;
            case Kind.ShadedTriangles:
                replayParameters.Clear();
                for (var k = c.FirstParameter; k < c.FirstParameter + c.Parameters; k++) replayParameters.SetFloat(parameters[k].Name, parameters[k].Value);
                inner.DrawTriangles(vertices.AsSpan(c.Start, c.Count), (Texture?)c.Target, c.Shader!, replayParameters);
                break;
            case Kind.Text: inner.DrawText((Font)c.Target!, chars.AsSpan(c.Start, c.Count), c.P, c.F, c.Color); break;
            case Kind.PushClip: inner.PushClip(c.A); break;
            case Kind.PopClip: inner.PopClip(); break;
            case Kind.BeginTarget: targets?.BeginTarget((RenderTexture)c.Target!, c.Color); break;
            case Kind.EndTarget: targets?.EndTarget(); break;
            case Kind.RenderTexture: targets?.DrawRenderTexture((RenderTexture)c.Target!, c.A, c.B, c.Color); break;
        }
    }

    private ref Call Add(Kind kind)
    {
        if (count == calls.Length) Array.Resize(ref calls, count * 2);
        ref var c = ref calls[count++];
        c = default;
        c.Kind = kind;
        return ref c;
    }

    public void BeginFrame(int width, int height, Color clear)
    {
        this.width = width;
        this.height = height;
        this.clear = clear;
        count = 0;
        vertexCount = 0;
        charCount = 0;
        parameterCount = 0;
    }

    public void EndFrame() { }

    public void FillRect(RectF rect, Color color)
    {
        ref var c = ref Add(Kind.Rect);
        c.A = rect;
        c.Color = color;
    }

    public void DrawRectLines(RectF rect, float thickness, Color color)
    {
        ref var c = ref Add(Kind.RectLines);
        c.A = rect;
        c.F = thickness;
        c.Color = color;
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        ref var c = ref Add(Kind.Line);
        c.P = from;
        c.Q = to;
        c.F = thickness;
        c.Color = color;
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        ref var c = ref Add(Kind.Circle);
        c.P = center;
        c.F = radius;
        c.Color = color;
    }

    public void DrawTexture(Texture texture, RectF source, RectF destination, Color tint)
    {
        ref var c = ref Add(Kind.Texture);
        c.Target = texture;
        // A texture painted again in place shows a new picture under the same call.
        c.Version = texture.Version;
        c.A = source;
        c.B = destination;
        c.Color = tint;
    }

    public void DrawTriangles(ReadOnlySpan<Vertex> vertices, Texture? texture) => AddTriangles(Kind.Triangles, vertices, texture);

    public void DrawTriangles(ReadOnlySpan<Vertex> vertices, Texture? texture, Shader shader, MaterialPropertyBlock properties)
    {
        ref var c = ref AddTriangles(Kind.ShadedTriangles, vertices, texture);
        c.Shader = shader;
        c.FirstParameter = parameterCount;
        foreach (var (name, value) in properties)
        {
            if (parameterCount == parameters.Length) Array.Resize(ref parameters, parameterCount * 2);
            parameters[parameterCount++] = (name, value);
        }
        c.Parameters = parameterCount - c.FirstParameter;
    }

    private ref Call AddTriangles(Kind kind, ReadOnlySpan<Vertex> vertices, Texture? texture)
    {
        if (vertexCount + vertices.Length > this.vertices.Length)
            Array.Resize(ref this.vertices, Math.Max(this.vertices.Length * 2, vertexCount + vertices.Length));
        vertices.CopyTo(this.vertices.AsSpan(vertexCount));
        ref var c = ref Add(kind);
        c.Target = texture;
        c.Version = texture?.Version ?? 0;
        c.Start = vertexCount;
        c.Count = vertices.Length;
        vertexCount += vertices.Length;
        return ref c;
    }

    public void DrawText(Font font, string text, Vector2 position, float size, Color color) => DrawText(font, text.AsSpan(), position, size, color);

    public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 position, float size, Color color)
    {
        if (charCount + text.Length > chars.Length) Array.Resize(ref chars, Math.Max(chars.Length * 2, charCount + text.Length));
        text.CopyTo(chars.AsSpan(charCount));
        ref var c = ref Add(Kind.Text);
        c.Target = font;
        c.Start = charCount;
        c.Count = text.Length;
        charCount += text.Length;
        c.P = position;
        c.F = size;
        c.Color = color;
    }

    public void PushClip(RectF rect)
    {
        ref var c = ref Add(Kind.PushClip);
        c.A = rect;
    }

    public void PopClip() => Add(Kind.PopClip);

    public void BeginTarget(RenderTexture target, Color clear)
    {
        ref var c = ref Add(Kind.BeginTarget);
        c.Target = target;
        c.Color = clear;
    }

    public void EndTarget() => Add(Kind.EndTarget);

    public void DrawRenderTexture(RenderTexture texture, RectF source, RectF destination, Color tint)
    {
        ref var c = ref Add(Kind.RenderTexture);
        c.Target = texture;
        c.A = source;
        c.B = destination;
        c.Color = tint;
    }
}

/// <summary>A window drawer that can start a frame without clearing it, when the frame's first draw covers it all.</summary>
internal interface ICoveredFrames
{
    /// <summary>
    /// Starts a frame whose first draw is an opaque picture over the whole window, so the clear
    /// is left out; the colour is the clear used should that picture fail to show.
    /// </summary>
    void BeginCoveredFrame(int width, int height, Color clear);
}
