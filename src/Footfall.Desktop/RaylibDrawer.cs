using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Color = Footfall.Engine.Maths.Color;
using RlColor = Raylib_cs.Color;

namespace Footfall.Desktop;

/// <summary>
/// Draws the game's frames in the raylib window. Textures live on the CPU in the engine and
/// are uploaded here when their version changes (only the changed rows when one apply
/// happened since the last upload). Engine textures are stored bottom row first, the GPU's
/// top row first, so rows are flipped on upload and sources on drawing.
/// </summary>
internal sealed class RaylibDrawer : IDrawer, IRenderTargetDrawer, ICoveredFrames, IDisposable
{
    /// <summary>Triangles go to rlgl as quads (the third corner repeated) in batches of this many.</summary>
    private const int QuadsPerBatch = 2048;

    private readonly RaylibFonts fonts;
    private readonly Stack<RectF> clips = new();
    private readonly List<GpuTexture> textures = new();
    private readonly List<GpuTarget> targets = new();
    private Color32[] rowBuffer = Array.Empty<Color32>();
    private string? captureFile;

    private readonly ShaderPrograms<Raylib_cs.Shader> shaders = new(CompileShader, (program, name) => Rl.GetShaderLocation(program, name));

    public RaylibDrawer(RaylibFonts fonts) { this.fonts = fonts; }

    public IFontMetrics Metrics => fonts;

    /// <summary>Set when the last capture failed; the message says why.</summary>
    public string? CaptureError { get; private set; }

    public bool CaptureDone { get; private set; }

    private sealed class GpuTexture
    {
        public Texture2D Texture;
        public int Version;
        public Engine.Drawing.FilterMode? Filter;
        public WeakReference<Engine.Drawing.Texture> Owner = null!;
        // The copy a smooth-edged picture is drawn from (see SmoothEdgeBlur); none until one is drawn so.
        public Texture2D Blurred;
        public int BlurredVersion = -1;

        private const int Tile = 8;
        private readonly List<RectF> runs = new();
        private int runsVersion = -1;
        private bool worthIt;

        /// <summary>
        /// The texture's painted parts as rectangles of whole 8-pixel tiles (engine rows, bottom
        /// up), the tiles of a row joined where they touch; none when the picture is mostly painted.
        /// </summary>
        public List<RectF>? PaintedRuns(Engine.Drawing.Texture texture)
        {
            if (runsVersion == texture.Version) return worthIt ? runs : null;
            runsVersion = texture.Version;
            runs.Clear();
            var pixels = texture.Pixels;
            int w = texture.Width, h = texture.Height;
            var painted = 0L;
            for (var ty = 0; ty < h; ty += Tile)
            {
                var runStart = -1;
                for (var tx = 0; ; tx += Tile)
                {
                    var inside = tx < w;
                    var any = inside && AnyPainted(pixels, w, tx, ty, Math.Min(Tile, w - tx), Math.Min(Tile, h - ty));
                    if (any && runStart < 0) runStart = tx;
                    if (!any && runStart >= 0)
                    {
                        var end = Math.Min(tx, w);
                        var rh = Math.Min(Tile, h - ty);
                        runs.Add(new RectF(runStart, ty, end - runStart, rh));
                        painted += (long)(end - runStart) * rh;
                        runStart = -1;
                    }
                    if (!inside) break;
                }
            }
            worthIt = painted * 2 < (long)w * h && runs.Count <= 256;
            return worthIt ? runs : null;
        }

        private static bool AnyPainted(Color32[] pixels, int width, int x, int y, int tw, int th)
        {
            for (var yy = y; yy < y + th; yy++)
                for (var xx = x; xx < x + tw; xx++)
                    if (pixels[xx + yy * width].A != 0) return true;
            return false;
        }
    }

    /// <summary>Frames between looks for GPU copies whose texture the game has dropped.</summary>
    private const int SweepFrames = 300;

    private int frame;

    private sealed class GpuTarget
    {
        public RenderTexture2D Target;
        public Engine.Drawing.RenderTexture Owner = null!;
    }

    /// <summary>Writes the next finished frame to a PNG file.</summary>
    public void CaptureNextFrame(string file)
    {
        captureFile = file;
        CaptureDone = false;
        CaptureError = null;
    }

    // The window's size, for leaving out triangles wholly outside it; none while drawing into a texture.
    private float viewWidth, viewHeight;
    private bool inTarget;

    public void BeginFrame(int width, int height, Color clear)
    {
        Begin(width, height);
        Rl.ClearBackground(ToRl(clear));
    }

    // The clear a covered frame left out, until its covering picture is drawn.
    private Color? uncleared;

    public void BeginCoveredFrame(int width, int height, Color clear)
    {
        Begin(width, height);
        uncleared = clear;
    }

    private void Begin(int width, int height)
    {
        viewWidth = width;
        viewHeight = height;
        inTarget = false;
        uncleared = null;
        scissorBox = null;
        ReleaseDroppedTargets();
        if (++frame % SweepFrames == 0) ReleaseDroppedTextures();
        Rl.BeginDrawing();
        // Meshes come in either winding; nothing in a flat map needs back faces culled.
        Rlgl.DisableBackfaceCulling();
    }

    public void EndFrame()
    {
        EndSmoothEdges();
        while (clips.Count > 0) PopClip();
        Rlgl.DrawRenderBatchActive();
        if (captureFile is { } file)
        {
            captureFile = null;
            Capture(file);
        }
        Rl.EndDrawing();
    }

    private void Capture(string file)
    {
        try
        {
            var dir = Path.GetDirectoryName(file);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // The screen is read straight from the frame: the screenshot helper would put it in the working folder.
            var image = Rl.LoadImageFromScreen();
            try
            {
                if (!Rl.ExportImage(image, file)) CaptureError = $"could not write {file}";
            }
            finally { Rl.UnloadImage(image); }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CaptureError = $"could not write {file}: {e.Message}";
        }
        CaptureDone = true;
    }

    // Shapes, glyphs and pictures wholly off the window draw nothing; a software renderer still sets
    // each one up (windows slid out of sight, names of places beyond the edge).
    public void FillRect(RectF rect, Color color)
    {
        EndSmoothEdges();
        if (OffWindow(rect)) return;
        Rl.DrawRectangleRec(ToRl(rect), ToRl(color));
    }

    public void DrawRectLines(RectF rect, float thickness, Color color)
    {
        EndSmoothEdges();
        if (OffWindow(rect)) return;
        Rl.DrawRectangleLinesEx(ToRl(rect), thickness, ToRl(color));
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        EndSmoothEdges();
        var min = Vector2.Min(from, to) - new Vector2(thickness);
        var max = Vector2.Max(from, to) + new Vector2(thickness);
        if (OffWindow(new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y))) return;
        Rl.DrawLineEx(from, to, thickness, ToRl(color));
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        EndSmoothEdges();
        if (OffWindow(new RectF(center.X - radius, center.Y - radius, 2 * radius, 2 * radius))) return;
        Rl.DrawCircleV(center, radius, ToRl(color));
    }

    /// <summary>
    /// True for a rectangle that covers no pixel of the window, or none inside the clip (a text
    /// scrolled out of its view); never while drawing into a texture.
    /// </summary>
    private bool OffWindow(RectF r)
    {
        if (inTarget) return false;
        if (r.XMax < 0 || r.YMax < 0 || r.X > viewWidth || r.Y > viewHeight) return true;
        return scissorBox is { } box && (r.XMax < box.X || r.YMax < box.Y || r.X > box.XMax || r.Y > box.YMax);
    }

    // The pixels the clip lets through, as the scissor was given them; none without a clip.
    private RectF? scissorBox;

    public void DrawTexture(Engine.Drawing.Texture texture, RectF source, RectF destination, Color tint)
    {
        var smooth = texture.FilterMode == Engine.Drawing.FilterMode.Smooth;
        if (!smooth) EndSmoothEdges();
        if (OffWindow(destination)) return;
        // Without the edge program the picture is drawn blended as it stands, not its blurred copy.
        var blurred = smooth && SmoothEdges() is not null;
        // Drawn from its blurred copy, the picture itself goes up only when something else draws it.
        var gpu = Upload(texture, withPixels: !blurred);
        if (blurred)
        {
            UploadBlurred(gpu, texture);
            BeginSmoothEdges();
        }
        DrawPainted(gpu, texture, source, destination, tint, blurred);
    }

    // The smooth-edge program stays on from one smooth picture to the next (roads drawn one after
    // another): each switch of program flushes the batch, and a software renderer pays for every flush.
    private bool smoothEdgesOn;

    private void BeginSmoothEdges()
    {
        if (smoothEdgesOn || SmoothEdges() is not { } program) return;
        Rl.BeginShaderMode(program);
        smoothEdgesOn = true;
    }

    private void EndSmoothEdges()
    {
        if (!smoothEdgesOn) return;
        Rl.EndShaderMode();
        smoothEdgesOn = false;
    }

    private void DrawPainted(GpuTexture gpu, Engine.Drawing.Texture texture, RectF source, RectF destination, Color tint, bool blurred)
    {
        // A picture that is mostly clear (a road across its box) is drawn as its painted parts
        // only: a software renderer blends every pixel of a rectangle, clear or not.
        // Only when magnified, where every texel covers whole pixels and the parts sample as the whole would.
        if (source == new RectF(0, 0, texture.Width, texture.Height) && destination.Width >= source.Width && destination.Height >= source.Height
            && gpu.PaintedRuns(texture) is { } runs)
        {
            var sx = destination.Width / source.Width;
            var sy = destination.Height / source.Height;
            foreach (var run in runs)
            {
                // Neighbouring runs share their edges exactly, so no pixel is drawn twice or missed.
                var left = destination.X + run.X * sx;
                var right = destination.X + run.XMax * sx;
                var top = destination.Y + (source.YMax - run.YMax) * sy;
                var bottom = destination.Y + (source.YMax - run.Y) * sy;
                DrawRegion(gpu, texture, run, new RectF(left, top, right - left, bottom - top), tint, blurred);
            }
            return;
        }
        DrawRegion(gpu, texture, source, destination, tint, blurred);
    }

    private static void DrawRegion(GpuTexture gpu, Engine.Drawing.Texture texture, RectF source, RectF destination, Color tint, bool blurred)
    {
        // Engine sources count rows from the bottom; the GPU copy is stored top row first.
        var src = new Rectangle(source.X, texture.Height - source.YMax, source.Width, source.Height);
        if (blurred)
        {
            // The blurred copy's texel k lies half a texel before the picture's texel k, each way.
            src.X += 0.5f;
            src.Y += 0.5f;
            Rl.DrawTexturePro(gpu.Blurred, src, ToRl(destination), Vector2.Zero, 0, ToRl(tint));
            return;
        }
        Rl.DrawTexturePro(gpu.Texture, src, ToRl(destination), Vector2.Zero, 0, ToRl(tint));
    }

    public void DrawTriangles(ReadOnlySpan<Vertex> vertices, Engine.Drawing.Texture? texture)
    {
        EndSmoothEdges();
        EmitTriangles(vertices, texture, shaded: false);
    }

    /// <summary>
    /// Draws through the shader with the renderer's parameters. The batch is flushed before the
    /// parameters are set and after the triangles, so renderers sharing a shader each draw with
    /// their own values. A vertex's z (clamped to [0, 1]) reaches the shader as its colour's alpha.
    /// </summary>
    public void DrawTriangles(ReadOnlySpan<Vertex> vertices, Engine.Drawing.Texture? texture, Engine.Drawing.Shader shader, MaterialPropertyBlock properties)
    {
        EndSmoothEdges();
        if (shaders.Get(shader) is not { } program)
        {
            DrawTriangles(vertices, texture);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rl.BeginShaderMode(program);
        foreach (var (name, value) in properties)
        {
            var location = shaders.Location(shader, program, name);
            if (location >= 0) Rl.SetShaderValue(program, location, value, ShaderUniformDataType.Float);
        }
        EmitTriangles(vertices, texture, shaded: true);
        Rl.EndShaderMode();
    }

    /// <summary>
    /// Hands the triangles to rlgl as quads whose last corner repeats, in batches it can hold.
    /// A shaded vertex carries its z in its colour's alpha; a plain one its own colour.
    /// </summary>
    private void EmitTriangles(ReadOnlySpan<Vertex> vertices, Engine.Drawing.Texture? texture, bool shaded)
    {
        var id = texture is null ? Rlgl.GetTextureIdDefault() : Upload(texture).Texture.Id;
        var textured = texture is not null;
        // A plain triangle wholly off the window draws nothing; a software renderer still sets it up.
        var skipOffWindow = !shaded && !inTarget;
        var triangles = vertices.Length / 3;
        for (var start = 0; start < triangles; start += QuadsPerBatch)
        {
            var count = Math.Min(QuadsPerBatch, triangles - start);
            Rlgl.CheckRenderBatchLimit(count * 4);
            // The texture must be set before the batch begins, or rlgl drops the textured triangles.
            Rlgl.SetTexture(id);
            Rlgl.Begin((int)DrawMode.Quads);
            for (var t = start; t < start + count; t++)
            {
                var i = t * 3;
                if (skipOffWindow && Outside(vertices[i].Position, vertices[i + 1].Position, vertices[i + 2].Position)) continue;
                EmitCorner(vertices[i], textured, shaded);
                EmitCorner(vertices[i + 1], textured, shaded);
                EmitCorner(vertices[i + 2], textured, shaded);
                EmitCorner(vertices[i + 2], textured, shaded);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static void EmitCorner(in Vertex v, bool textured, bool shaded)
    {
        if (shaded) EmitShaded(v);
        else Emit(v, textured);
    }

    private static void EmitShaded(in Vertex v)
    {
        var c = v.Color.ToColor32();
        Rlgl.Color4ub(c.R, c.G, c.B, (byte)Math.Clamp((int)MathF.Round(v.Z * 255f), 0, 255));
        Rlgl.TexCoord2f(v.Uv.X, 1 - v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    /// <summary>Hands each vertex's texture coordinate and colour on to the game's fragment shaders.</summary>
    private const string PassThroughVertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Draws a one-colour painted shape with a smooth edge from its blurred copy: the coverage
    /// is the shape's alpha blurred over a texel (one blended sample of the copy) and cut at one
    /// half, with a screen pixel or so of softening. The colour is the painted one, undone from
    /// the blend with the clear texels around it.
    /// </summary>
    private const string SmoothEdgesFragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            float w = max(fwidth(c.a), 0.0001);
            float coverage = smoothstep(0.5 - w, 0.5 + w, c.a);
            vec3 rgb = c.a > 0.001 ? min(c.rgb / c.a, vec3(1.0)) : vec3(1.0);
            finalColor = vec4(rgb, coverage) * colDiffuse * fragColor;
        }
        """;

    private Raylib_cs.Shader? smoothEdges;
    private bool smoothEdgesTried;

    /// <summary>The smooth-edge program, compiled on first use; none where it fails to compile, and the shape is drawn blended.</summary>
    private Raylib_cs.Shader? SmoothEdges()
    {
        if (smoothEdgesTried) return smoothEdges;
        smoothEdgesTried = true;
        var program = Rl.LoadShaderFromMemory(PassThroughVertexShader, SmoothEdgesFragmentShader);
        if (program.Id != 0 && program.Id != Rlgl.GetShaderIdDefault()) smoothEdges = program;
        return smoothEdges;
    }

    /// <summary>A fragment shader of the game over the pass-through vertex shader; raylib answers a failed compile with its default shader.</summary>
    private static Raylib_cs.Shader? CompileShader(Engine.Drawing.Shader shader)
    {
        var program = Rl.LoadShaderFromMemory(PassThroughVertexShader, shader.Source);
        if (program.Id == 0 || program.Id == Rlgl.GetShaderIdDefault()) return null;
        return program;
    }

    private bool Outside(Vector2 a, Vector2 b, Vector2 c) =>
        (a.X < 0 && b.X < 0 && c.X < 0) || (a.Y < 0 && b.Y < 0 && c.Y < 0)
        || (a.X > viewWidth && b.X > viewWidth && c.X > viewWidth) || (a.Y > viewHeight && b.Y > viewHeight && c.Y > viewHeight);

    private static void Emit(in Vertex v, bool textured)
    {
        var c = v.Color.ToColor32();
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Engine texture coordinates have v = 0 at the bottom row; the GPU's t = 0 is the top row.
        if (textured) Rlgl.TexCoord2f(v.Uv.X, 1 - v.Uv.Y);
        else Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    public void DrawText(Engine.Drawing.Font font, string text, Vector2 position, float size, Color color) => DrawText(font, text.AsSpan(), position, size, color);

    public void DrawText(Engine.Drawing.Font font, ReadOnlySpan<char> text, Vector2 position, float size, Color color)
    {
        EndSmoothEdges();
        if (text.Length == 0 || color.A <= 0) return;
        var f = fonts.Get(font, size);
        var scale = size / f.Size;
        var tint = ToRl(color);
        var pen = position;
        var lineHeight = fonts.LineHeight(font, size);
        // Glyph by glyph: no text buffer is allocated per call.
        for (var i = 0; i < text.Length; i++)
        {
            var cp = RaylibFonts.NextCodepoint(text, ref i);
            if (cp == '\n') { pen = new Vector2(position.X, pen.Y + lineHeight); continue; }
            if (cp != ' ' && cp != '\t') DrawGlyph(f, cp, pen, f.Size * scale, tint);
            pen.X += fonts.Advance(f, cp) * scale;
        }
    }

    /// <summary>A glyph placed as raylib places it (its offsets and margin scaled from the font's size), from the fonts' own lookup.</summary>
    private void DrawGlyph(RaylibFonts.LoadedFont f, int codepoint, Vector2 pen, float fontSize, RlColor tint)
    {
        var g = fonts.GlyphOf(f, codepoint);
        var destination = g.Destination(pen, fontSize / f.Font.BaseSize);
        if (OffWindow(destination)) return;
        Rl.DrawTexturePro(f.Font.Texture, g.Source, ToRl(destination), Vector2.Zero, 0f, tint);
    }

    public void PushClip(RectF rect)
    {
        EndSmoothEdges();
        if (clips.Count > 0) rect = rect.Intersect(clips.Peek());
        clips.Push(rect);
        Scissor(rect);
    }

    public void PopClip()
    {
        EndSmoothEdges();
        if (clips.Count == 0) return;
        clips.Pop();
        if (clips.Count > 0) Scissor(clips.Peek());
        else
        {
            Rl.EndScissorMode();
            scissorBox = null;
        }
    }

    private void Scissor(RectF r)
    {
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y), w = Math.Max(0, (int)MathF.Ceiling(r.Width)), h = Math.Max(0, (int)MathF.Ceiling(r.Height));
        Rl.BeginScissorMode(x, y, w, h);
        scissorBox = new RectF(x, y, w, h);
    }

    // ---- render textures ------------------------------------------------------------------

    public void BeginTarget(Engine.Drawing.RenderTexture target, Color clear)
    {
        EndSmoothEdges();
        if (target.BackendHandle is not GpuTarget gpu)
        {
            gpu = new GpuTarget { Target = Rl.LoadRenderTexture(target.Width, target.Height), Owner = target };
            Rl.SetTextureFilter(gpu.Target.Texture, target.FilterMode == Engine.Drawing.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
            // As for pictures: a sample at one edge must not take in the opposite edge's texels.
            Rl.SetTextureWrap(gpu.Target.Texture, TextureWrap.Clamp);
            target.BackendHandle = gpu;
            targets.Add(gpu);
        }
        Rl.BeginTextureMode(gpu.Target);
        Rl.ClearBackground(ToRl(clear));
        inTarget = true;
    }

    public void EndTarget()
    {
        EndSmoothEdges();
        Rl.EndTextureMode();
        inTarget = false;
    }

    public void DrawRenderTexture(Engine.Drawing.RenderTexture texture, RectF source, RectF destination, Color tint)
    {
        EndSmoothEdges();
        if (uncleared is { } clear)
        {
            uncleared = null;
            if (texture.IsReleased || texture.BackendHandle is not GpuTarget) Rl.ClearBackground(ToRl(clear));
        }
        if (texture.IsReleased || texture.BackendHandle is not GpuTarget gpu) return;
        // A render texture's rows run bottom up on the GPU, as engine sources do: a negative height keeps it upright.
        if (texture.Opaque && tint.A >= 1f && tint.R >= 1f && tint.G >= 1f && tint.B >= 1f && clips.Count == 0 && !inTarget && IsWholePixelCopy(source, destination))
        {
            // Copied straight into the window: no texture is sampled and no pixel blended, and the
            // picture's alpha (worn down where translucent things were drawn into it) lets nothing through.
            Rlgl.DrawRenderBatchActive();
            Rlgl.BindFramebuffer(ReadFramebuffer, gpu.Target.Id);
            Rlgl.BindFramebuffer(DrawFramebuffer, 0);
            int sx = (int)source.X, sy = (int)source.Y, w = (int)source.Width, h = (int)source.Height;
            // The window's rows count from its bottom here.
            int dx = (int)destination.X, dy = (int)viewHeight - (int)destination.Y - h;
            BlitFramebuffer(sx, sy, sx + w, sy + h, dx, dy, dx + w, dy + h, ColorBufferBit);
            Rlgl.DisableFramebuffer();
            return;
        }
        var src = new Rectangle(source.X, source.Y, source.Width, -source.Height);
        if (texture.Opaque) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableColorBlend(); }
        Rl.DrawTexturePro(gpu.Target.Texture, src, ToRl(destination), Vector2.Zero, 0, ToRl(tint));
        if (texture.Opaque) { Rlgl.DrawRenderBatchActive(); Rlgl.EnableColorBlend(); }
    }

    private static bool IsWholePixelCopy(RectF source, RectF destination) =>
        source.Width == destination.Width && source.Height == destination.Height
        && IsWhole(source.X) && IsWhole(source.Y) && IsWhole(source.Width) && IsWhole(source.Height) && IsWhole(destination.X) && IsWhole(destination.Y);

    private static bool IsWhole(float v) => v == MathF.Floor(v);

    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, ColorBufferBit = 0x4000;

    // Raylib-cs binds this one without its arguments; the native library has them (corners, not sizes).
    [System.Runtime.InteropServices.DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    private void ReleaseDroppedTargets()
    {
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            if (!targets[i].Owner.IsReleased) continue;
            Rl.UnloadRenderTexture(targets[i].Target);
            targets[i].Owner.BackendHandle = null;
            targets.RemoveAt(i);
        }
    }

    // ---- texture uploads ------------------------------------------------------------------

    // Paths and routes make new textures as they change; the old ones' GPU copies go once the game lets go of them.
    private void ReleaseDroppedTextures()
    {
        for (var i = textures.Count - 1; i >= 0; i--)
        {
            if (textures[i].Owner.TryGetTarget(out _)) continue;
            Unload(textures[i]);
            textures.RemoveAt(i);
        }
    }

    /// <summary>The texture's GPU copy, its pixels brought up to date unless <paramref name="withPixels"/> is false.</summary>
    private GpuTexture Upload(Engine.Drawing.Texture texture, bool withPixels = true)
    {
        if (texture.BackendHandle is not GpuTexture gpu)
        {
            gpu = new GpuTexture { Texture = ClearTexture(texture.Width, texture.Height), Version = -1, Owner = new WeakReference<Engine.Drawing.Texture>(texture) };
            texture.BackendHandle = gpu;
            textures.Add(gpu);
        }
        if (gpu.Filter != texture.FilterMode)
        {
            Rl.SetTextureFilter(gpu.Texture, texture.FilterMode == Engine.Drawing.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
            gpu.Filter = texture.FilterMode;
        }
        if (!withPixels || gpu.Version == texture.Version) return gpu;
        var (minY, maxY) = RowsSince(gpu.Version, texture);
        var rows = maxY - minY + 1;
        var w = texture.Width;
        if (rowBuffer.Length < rows * w) rowBuffer = new Color32[rows * w];
        var pixels = texture.Pixels;
        for (var r = 0; r < rows; r++)
            Array.Copy(pixels, (maxY - r) * w, rowBuffer, r * w, w);
        var rect = new Rectangle(0, texture.Height - 1 - maxY, w, rows);
        Rl.UpdateTextureRec(gpu.Texture, rect, new ReadOnlySpan<Color32>(rowBuffer, 0, rows * w));
        gpu.Version = texture.Version;
        return gpu;
    }

    /// <summary>
    /// Brings the smooth-edged picture's blurred copy up to date: only the copy's rows that take
    /// in the rows of one apply since the last time, or the whole copy.
    /// </summary>
    private void UploadBlurred(GpuTexture gpu, Engine.Drawing.Texture texture)
    {
        int w = texture.Width, h = texture.Height, bw = w + 1;
        if (gpu.Blurred.Id == 0)
        {
            gpu.Blurred = ClearTexture(bw, h + 1);
            Rl.SetTextureFilter(gpu.Blurred, TextureFilter.Bilinear);
            gpu.BlurredVersion = -1;
        }
        if (gpu.BlurredVersion == texture.Version) return;
        var (minY, maxY) = RowsSince(gpu.BlurredVersion, texture);
        // The copy's row j (counted from the bottom, as the picture's) takes in the picture's rows j - 1 and j.
        var last = maxY + 1;
        var rows = last - minY + 1;
        if (rowBuffer.Length < rows * bw) rowBuffer = new Color32[rows * bw];
        var pixels = texture.Pixels;
        // Top row first, as on the GPU: the copy's row j is the GPU's row h - j.
        for (var r = 0; r < rows; r++)
            SmoothEdgeBlur.BlurRow(pixels, w, h, last - r, rowBuffer.AsSpan(r * bw, bw));
        var rect = new Rectangle(0, h - last, bw, rows);
        Rl.UpdateTextureRec(gpu.Blurred, rect, new ReadOnlySpan<Color32>(rowBuffer, 0, rows * bw));
        gpu.BlurredVersion = texture.Version;
    }

    /// <summary>A GPU texture of the size, every texel clear.</summary>
    private static Texture2D ClearTexture(int width, int height)
    {
        var image = Rl.GenImageColor(width, height, new RlColor(0, 0, 0, 0));
        var texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        // No picture is tiled. Left repeating, a blended sample at one edge takes in the texels of the
        // opposite edge: a road painted up to its box's far side showed as a hairline on the near side.
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>
    /// The picture's rows (engine rows, bottom up) that changed since a GPU copy of the given
    /// version: those of its last apply when that was the only one since, otherwise all of them.
    /// </summary>
    private static (int Min, int Max) RowsSince(int version, Engine.Drawing.Texture texture)
    {
        var (minY, maxY) = version == texture.Version - 1 ? texture.LastAppliedRows : (0, texture.Height - 1);
        minY = Math.Clamp(minY, 0, texture.Height - 1);
        return (minY, Math.Clamp(maxY, minY, texture.Height - 1));
    }

    private static void Unload(GpuTexture gpu)
    {
        Rl.UnloadTexture(gpu.Texture);
        if (gpu.Blurred.Id != 0) Rl.UnloadTexture(gpu.Blurred);
    }

    public void Dispose()
    {
        foreach (var t in textures) Unload(t);
        textures.Clear();
        foreach (var t in targets) Rl.UnloadRenderTexture(t.Target);
        targets.Clear();
        foreach (var program in shaders.Compiled) Rl.UnloadShader(program);
        if (smoothEdges is { } smooth) Rl.UnloadShader(smooth);
    }

    private static RlColor ToRl(Color c)
    {
        var b = c.ToColor32();
        return new RlColor(b.R, b.G, b.B, b.A);
    }

    private static Rectangle ToRl(RectF r) => new(r.X, r.Y, r.Width, r.Height);
}
