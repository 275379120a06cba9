/*
 * Checks how a scene's JSON names pictures, fonts, shaders and materials, and what the load
 * reports when one is missing or wrong. Folder writes a one-object scene around the given
 * component, together with the files it may refer to. Each test then loads that scene and looks
 * either at the component's fields or at the exact error message. Signboard exists to give each
 * kind of asset a field to land in.
 */
using System.Numerics;

namespace Footfall.Engine.Tests.Content;

/// <summary>
/// The JSON keys match these field names, and the nullable fields let a scene set only those its
/// test is about.
/// </summary>
public sealed class Signboard : Component
{
    public Sprite? icon;
    public Sprite? part;
    public Font? font;
    public Texture? sheet;
    public Shader? glow;
}

public sealed class PictureFieldTests
{
    /// <summary>
    /// In the $$ string a single brace is literal JSON and {{component}} is the hole, so the
    /// component text goes in unescaped.
    /// </summary>
    private static ContentFolder Folder(string component)
    {
        var folder = new ContentFolder().Write("scenes/world.json", $$"""{ "objects": [{ "name": "Sign", "components": [{{component}}] }] }""");
        // 4 x 2: the top row red, the bottom row blue.
        File.WriteAllBytes(Path.Combine(folder.Root, "icons.png"), PngWriter.Rgba(4, 2, (x, y) => y == 0 ? new Color32(255, 0, 0) : new Color32(0, 0, 255)));
        // This file exists but isn't a PNG, which separates the "can't be read" error from the
        // "not found" one.
        File.WriteAllText(Path.Combine(folder.Root, "broken.png"), "not a picture");
        Directory.CreateDirectory(Path.Combine(folder.Root, "fonts"));
        // An empty font file is enough here, since the tests look at the font's name and path and
        // not at its glyphs.
        File.WriteAllText(Path.Combine(folder.Root, "fonts", "Sign.ttf"), "");
        folder.Write("shaders/glow.fs", "#version 330\nvoid main() { }\n");
        return folder;
    }

    [Fact]
    public void Sprites_textures_fonts_and_shaders_are_named_by_their_files_and_share_one_texture_per_file()
    {
        using var folder = Folder("""
            { "type": "Signboard", "icon": "icons.png", "sheet": "icons.png", "font": "fonts/Sign.ttf", "glow": "shaders/glow.fs",
              "part": { "texture": "icons.png", "region": [2, 0, 2, 1], "pivot": [0.5, 0], "pixelsPerUnit": 2, "border": [1, 0, 0, 0] } }
            """);
        new HeadlessHost();
        var sign = folder.Loader().LoadScene("scenes/world.json").Find("Sign")!.GetComponent<Signboard>()!;
        // Same compares instances, not contents: the plain texture, the sprite named by a file and
        // the sprite with a region must hold one texture object.
        Assert.Same(sign.sheet, sign.icon!.Texture);
        Assert.Same(sign.sheet, sign.part!.Texture);
        Assert.Equal((4, 2), (sign.sheet!.Width, sign.sheet.Height));
        Assert.Equal(new Color32(0, 0, 255), sign.sheet.GetPixel(0, 0));   // row 0 is the picture's bottom
        Assert.Equal(new Color32(255, 0, 0), sign.sheet.GetPixel(3, 1));
        // The region [2, 0, 2, 1] ends at x = 4, exactly the texture's width, so it is accepted.
        // The first of the four border numbers is the left one.
        Assert.Equal((new RectF(2, 0, 2, 1), new Vector2(0.5f, 0), 2f, 1f), (sign.part.Region, sign.part.Pivot, sign.part.PixelsPerUnit, sign.part.Border.Left));
        Assert.Equal(("Sign", "fonts/Sign.ttf"), (sign.font!.Name, sign.font.File));
        Assert.Equal(("content/shaders/glow.fs", "#version 330\nvoid main() { }\n"), (sign.glow!.File, sign.glow.Source));
    }

    /// <summary>
    /// The last row's region starts at x = 3 and is 2 wide, so it ends at 5, past the texture's
    /// width of 4. Its error names the nested field, part.region.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "Signboard", "icon": "missing.png" }""", "field 'icon': 'missing.png' not found (looked for content/missing.png)")]
    [InlineData("""{ "type": "Signboard", "icon": "broken.png" }""", "field 'icon': 'broken.png' can't be read as a picture: not a PNG file")]
    [InlineData("""{ "type": "Signboard", "glow": "shaders/missing.fs" }""", "field 'glow': 'shaders/missing.fs' not found (looked for content/shaders/missing.fs)")]
    [InlineData("""{ "type": "Signboard", "part": { "texture": "icons.png", "region": [3, 0, 2, 1] } }""", "field 'part.region': the region must lie inside the 4x2 texture")]
    public void A_bad_picture_or_font_names_the_field(string component, string message)
    {
        using var folder = Folder(component);
        var e = Assert.Throws<ContentException>(() => folder.Loader().LoadScene("scenes/world.json"));
        Assert.Equal("content/scenes/world.json: object 'Sign', component 'Signboard', " + message, e.Message);
    }

    [Fact]
    public void A_materials_texture_is_as_many_world_units_as_its_pixels_over_its_pixels_per_unit()
    {
        using var folder = Folder("""{ "type": "MeshRenderer", "sharedMaterial": { "mainTexture": "icons.png", "pixelsPerUnit": 4 } }""");
        new HeadlessHost();
        var material = folder.Loader().LoadScene("scenes/world.json").Find("Sign")!.GetComponent<MeshRenderer>()!.sharedMaterial!;
        // 4 x 2 pixels at 4 pixels a unit make 1 x 0.5 world units.
        Assert.Equal(new Vector2(1, 0.5f), material.MainTextureWorldSize);
        // With pixelsPerUnit left alone the size equals the pixel count, so the default works as
        // 1.
        Assert.Equal(new Vector2(4, 2), new Material { mainTexture = material.mainTexture }.MainTextureWorldSize);
        // Without a texture the size is zero, whatever pixelsPerUnit says.
        Assert.Equal(Vector2.Zero, new Material { pixelsPerUnit = 4 }.MainTextureWorldSize);
    }

    /// <summary>
    /// Zero is tried as well as a negative number because it is the boundary: the value divides the
    /// texture's size.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("-2")]
    public void A_material_with_no_positive_pixels_per_unit_fails_the_load(string ppu)
    {
        using var folder = Folder($$"""{ "type": "MeshRenderer", "sharedMaterial": { "mainTexture": "icons.png", "pixelsPerUnit": {{ppu}} } }""");
        new HeadlessHost();
        var e = Assert.Throws<ContentException>(() => folder.Loader().LoadScene("scenes/world.json"));
        // The place given is the sharedMaterial field as a whole, and the message itself names
        // pixelsPerUnit and repeats the refused number.
        Assert.Equal($"content/scenes/world.json: object 'Sign', component 'MeshRenderer', field 'sharedMaterial': its pixelsPerUnit is {ppu}: expected a number above 0 (texture pixels in one world unit)", e.Message);
    }
}
