/*
 * Turns texture, shader and sprite values of a content file into objects. ReadValue offers a value
 * to TryReadPicture, which answers false for other types so that reading goes on elsewhere. The
 * two loaders look in their cache first, then let ContentFile turn the written path into a full
 * one, load the file and remember the result. A path that is missing or outside the content folder
 * fails at the location of the value that named it.
 */
using System.Numerics;
using System.Text.Json;

namespace Footfall.Engine.Content;

internal sealed partial class SceneBuild
{
    /// <summary>
    /// Keyed by the path exactly as written, so values that spell it alike share one texture, also
    /// in template instances made later.
    /// </summary>
    private readonly Dictionary<string, Texture> textureFiles = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Shader> shaderFiles = new(StringComparer.Ordinal);

    /// <summary>
    /// Textures and sprites, named by PNG files under the content folder, and shaders, named by
    /// their GLSL files (fonts are read by the registry).
    /// </summary>
    private bool TryReadPicture(JsonElement e, Type t, ContentLocation where, out object? value)
    {
        // False means only that t is another type. A value of the wrong shape for a type handled
        // here throws instead, so no later reader tries it.
        value = null;
        if (t == typeof(Texture)) { value = LoadTexture(ReadString(e, where), where); return true; }
        if (t == typeof(Shader)) { value = LoadShader(ReadString(e, where), where); return true; }
        if (t != typeof(Sprite)) return false;
        if (e.ValueKind == JsonValueKind.String)
        {
            var file = e.GetString()!;
            // The plain text form takes no region, pivot or border, and "icons/market.png" names
            // the sprite "market".
            value = new Sprite(LoadTexture(file, where), name: Path.GetFileNameWithoutExtension(file));
            return true;
        }
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("texture", out var tex))
            throw where.Fail("expected a sprite like \"icons/market.png\" or {\"texture\": \"icons/sheet.png\", \"region\": [x, y, width, height]}");
        CheckKeys(e, where, "texture", "region", "pivot", "pixelsPerUnit", "border", "name");
        var texFile = ReadString(tex, where.WithField("texture"));
        var texture = LoadTexture(texFile, where.WithField("texture"));
        RectF? region = null;
        if (e.TryGetProperty("region", out var r))
        {
            var v = ReadFloats(r, where.WithField("region"), 4, 4, "[x, y, width, height]");
            var rect = new RectF(v[0], v[1], v[2], v[3]);
            // A region may end exactly on the texture's far edges, because only values beyond
            // Width or Height fail. A width or height of 0 is refused.
            if (rect.Width <= 0 || rect.Height <= 0 || rect.X < 0 || rect.Y < 0 || rect.XMax > texture.Width || rect.YMax > texture.Height)
                throw where.WithField("region").Fail($"the region must lie inside the {texture.Width}x{texture.Height} texture");
            region = rect;
        }
        Vector2? pivot = null;
        if (e.TryGetProperty("pivot", out var p)) { var v = ReadFloats(p, where.WithField("pivot"), 2, 2, "[x, y]"); pivot = new Vector2(v[0], v[1]); }
        var ppu = 1f;
        if (e.TryGetProperty("pixelsPerUnit", out var u))
        {
            ppu = (float)ReadNumber(u, where.WithField("pixelsPerUnit"));
            // The test follows the cast to float, so a number too small for a float, such as
            // 1e-60, has become 0 and is refused too.
            if (ppu <= 0) throw where.WithField("pixelsPerUnit").Fail("expected a number above 0");
        }
        var name = e.TryGetProperty("name", out var n) ? ReadString(n, where.WithField("name")) : Path.GetFileNameWithoutExtension(texFile);
        var border = (0f, 0f, 0f, 0f);
        if (e.TryGetProperty("border", out var b))
        {
            var v = ReadFloats(b, where.WithField("border"), 4, 4, "[left, bottom, right, top]");
            border = (v[0], v[1], v[2], v[3]);
        }
        value = new Sprite(texture, region, pivot, ppu, name) { Border = border };
        return true;
    }

    private Texture LoadTexture(string file, ContentLocation where)
    {
        if (textureFiles.TryGetValue(file, out var texture)) return texture;
        var full = ContentFile(file, where);
        try { texture = ImageFiles.LoadPng(full, Path.GetFileNameWithoutExtension(file)); }
        catch (Exception ex) when (ex is InvalidDataException or IOException)
        {
            throw where.Fail($"'{file}' can't be read as a picture: {ex.Message}", ex);
        }
        // Reached only after a successful load, so a failed file leaves nothing in the cache.
        textureFiles[file] = texture;
        return texture;
    }

    private Shader LoadShader(string file, ContentLocation where)
    {
        if (shaderFiles.TryGetValue(file, out var shader)) return shader;
        var full = ContentFile(file, where);
        string source;
        try { source = File.ReadAllText(full); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw where.Fail($"'{file}' can't be read: {ex.Message}", ex);
        }
        // The shader is named by its display path rather than its bare file name.
        shader = new Shader(loader.Display(full), source);
        shaderFiles[file] = shader;
        return shader;
    }

    /// <summary>A file named relative to the content folder, which must exist inside it.</summary>
    private string ContentFile(string file, ContentLocation where)
    {
        // The folder test comes before the disk is asked, so a path outside the root fails as such
        // whether or not the file exists.
        var full = loader.Resolve(loader.Root, file) ?? throw where.Fail($"'{file}' lies outside the content folder");
        if (!File.Exists(full)) throw where.Fail($"'{file}' not found (looked for {loader.Display(full)})");
        return full;
    }
}
