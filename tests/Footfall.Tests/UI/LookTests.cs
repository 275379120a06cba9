/*
 * Covers the components that give the interface its look: fonts, gauge sprites and bars, badges,
 * hint boxes and flashes. Each test creates its components in the build callback of
 * InterfaceFixture, which runs before the scene is loaded, so that the fields set there are in
 * place when the scene starts. Locals declared as null! carry the components out of the callback.
 * Tests of layout or of fading then step the host by hand, because those results appear only as
 * frames pass.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.UI;

namespace Footfall.Tests.UI;

public class LookTests
{
    private static readonly Font A = new("A"), B = new("B"), C = new("C");

    /// <summary>
    /// Builds a FontManager with the listed fonts and one label with a SetFont, then steps once so
    /// that the preferred font has reached the label. The label begins with the first listed font,
    /// or with none when the list is empty.
    /// </summary>
    private static (InterfaceFixture ui, FontManager fonts, RichTextLabel text) Fonts(string preferred, params (string Id, Font Font, RectOffset Margins)[] list)
    {
        FontManager fonts = null!;
        RichTextLabel text = null!;
        var ui = new InterfaceFixture(build: s =>
        {
            fonts = s.Scene.CreateObject("Fonts").AddComponent<FontManager>();
            fonts.preferredFontId = preferred;
            foreach (var (id, font, margins) in list) fonts.fonts.Add(new FontManager.FontInfo { id = id, font = font, relativeMargins = margins });
            var label = InterfaceFixture.Node(s.Root, "Label").SceneObject;
            text = label.AddComponent<RichTextLabel>();
            text.Font = list.Length > 0 ? list[0].Font : null;
            label.AddComponent<SetFont>();
        });
        ui.Host.Step();
        return (ui, fonts, text);
    }

    [Fact]
    public void Toggling_fonts_moves_the_margins_and_never_lets_them_drift()
    {
        var (_, fonts, text) = Fonts("a", ("a", A, new RectOffset()), ("b", B, new RectOffset(2, 2, 0, 0)), ("c", C, new RectOffset(1, 1, 1, 1)));
        Assert.Same(A, text.Font);
        fonts.Toggle();
        Assert.Same(B, text.Font);
        // The two types order their sides differently: RectOffset(2, 2, 0, 0) arrives in the label
        // as (2, 0, 2, 0).
        Assert.Equal(new Vector4(2, 0, 2, 0), text.Margin);
        // Nine more toggles make ten, an even number, so a swap between a and b ends on a; a cycle
        // through all three fonts would end on b. The zero margin afterwards shows that each
        // change takes back the margins of the font before it instead of adding to them.
        for (var i = 0; i < 9; i++) fonts.Toggle();
        Assert.Same(A, text.Font);
        Assert.Equal(Vector4.Zero, text.Margin);
        fonts.SetFont("c");
        Assert.Equal(new Vector4(1, 1, 1, 1), text.Margin);
        fonts.Toggle();
        Assert.Same(A, text.Font);
    }

    [Fact]
    public void The_font_choice_is_saved_under_f_and_an_unknown_id_keeps_the_default()
    {
        var (_, fonts, _) = Fonts("a", ("a", A, new RectOffset()), ("b", B, new RectOffset()));
        Assert.Equal("{\"f\":\"a\"}", fonts.ToJson().ToJsonString());
        fonts.FromJson(new JsonMapper(new JsonObject { ["f"] = "b" }));
        Assert.Same(B, fonts.PreferredFont);
        Assert.Same(A, fonts.AlternateFont);
        // Neither an unknown id nor a missing key changes anything: b, loaded just before, stays
        // preferred, and the choice does not fall back to the a that the manager started with.
        fonts.FromJson(new JsonMapper(new JsonObject { ["f"] = "gothic" }));
        Assert.Same(B, fonts.PreferredFont);
        fonts.FromJson(new JsonMapper(new JsonObject()));
        Assert.Same(B, fonts.PreferredFont);
    }

    [Fact]
    public void With_one_font_toggling_changes_nothing()
    {
        var (_, fonts, text) = Fonts("a", ("a", A, new RectOffset()));
        fonts.Toggle();
        Assert.Same(A, text.Font);
    }

    [Fact]
    public void With_no_font_a_warning_is_logged()
    {
        var (ui, _, _) = Fonts("a");
        Assert.Contains(ui.Host.CapturedLog.Entries, e => e.Message == "No fonts configured");
    }

    [Fact]
    public void A_gauge_fill_is_red_green_or_blue_and_blue_for_any_other_colour()
    {
        new InterfaceFixture(build: s =>
        {
            var style = s.Scene.CreateObject("Style").AddComponent<StyleManager>();
            style.redGauge = new Sprite(new Texture(1, 1), name: "red");
            style.blueGauge = new Sprite(new Texture(1, 1), name: "blue");
        });
        Assert.Equal("red", StyleManager.GetGaugeSprite(Gauge.GaugeColour.red)!.Name);
        // The cast reaches the case for a colour that is neither red nor green, which must still
        // give a sprite and not null.
        Assert.Equal("blue", StyleManager.GetGaugeSprite((Gauge.GaugeColour)7)!.Name);
    }

    [Fact]
    public void A_badge_shows_its_sprite_at_the_sprite_size_and_hides_without_one()
    {
        Decal decal = null!;
        new InterfaceFixture(build: s =>
        {
            var badge = InterfaceFixture.Node(s.Root, "Badge").SceneObject;
            badge.AddComponent<Image>();
            decal = badge.AddComponent<Decal>();
        });
        decal.SetSprite(new Sprite(new Texture(64, 32)));
        Assert.True(decal.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(64, 32), decal.GetComponent<RectTransform>()!.SizeDelta);
        decal.SetSprite(null);
        Assert.False(decal.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_gauge_lays_its_bar_out_to_whole_units_of_its_background()
    {
        Gauge gauge = null!;
        RectTransform bar = null!;
        var ui = new InterfaceFixture(build: s =>
        {
            var background = InterfaceFixture.Node(s.Root, "Gauge", 0, 0, 107, 20);
            gauge = background.SceneObject.AddComponent<Gauge>();
            bar = InterfaceFixture.Node(background.SceneObject, "Fill", 0, 0, 0, 0);
            // Stretching the anchors over the full height, with a size of zero, lets the bar take
            // its 20 units of height from the background, so that the gauge has only the width to
            // set.
            bar.AnchorMax = new Vector2(0, 1);
            gauge.gaugeFill = bar.SceneObject.AddComponent<GaugeFill>();
        });
        gauge.SetFill(0.5f);
        ui.Host.Step();
        // Half of 107 is 53.5, so 57 is not a plain share of the background but the whole number
        // that the gauge's own width rule gives.
        Assert.Equal(new Vector2(57, 20), bar.Size);
        // A fill above 1 is clamped: the bar stops at the full 107 units and the stored fill reads
        // 1.
        gauge.SetFill(1.5f);
        ui.Host.Step();
        Assert.Equal(107, bar.Size.X);
        Assert.Equal(1, gauge.gaugeFill!.fill);
    }

    [Fact]
    public void A_hint_box_hides_at_once_without_flashes_and_after_its_flash_with_one()
    {
        HintBox plain = null!, flashing = null!, bare = null!;
        var ui = new InterfaceFixture(build: s =>
        {
            plain = InterfaceFixture.Node(s.Root, "Plain").SceneObject.AddComponent<HintBox>();
            // A flash with no picture or text of its own has nothing to fade.
            var b = InterfaceFixture.Node(s.Root, "Bare").SceneObject;
            b.AddComponent<FlashInFlashOut>();
            bare = b.AddComponent<HintBox>();
            var o = InterfaceFixture.Node(s.Root, "Flashing").SceneObject;
            o.AddComponent<Image>();
            o.AddComponent<FlashInFlashOut>().flashProfile = AnimationCurve.Linear(0, 0, 1, 1);
            flashing = o.AddComponent<HintBox>();
        });
        ui.Host.Step();
        // A hint box hides itself at the start, so nothing shows until DisplayHint is called.
        Assert.False(plain.SceneObject.ActiveSelf);
        plain.DisplayHint("Walk to the mill");
        flashing.DisplayHint("Tap the market");
        ui.Host.RunFrames(20);
        Assert.Equal(Color.White, flashing.GetComponent<Image>()!.Color);

        plain.Close();
        Assert.False(plain.SceneObject.ActiveSelf);
        bare.DisplayHint("Rest a while");
        bare.Close();
        Assert.False(bare.SceneObject.ActiveSelf);
        flashing.Close();
        ui.Host.Step();
        // One frame after Close the fade is still under way, so the object has to be active still;
        // it is switched off only when the flash has ended, within the next 20 frames.
        Assert.True(flashing.SceneObject.ActiveSelf);
        ui.Host.RunFrames(20);
        Assert.False(flashing.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_flash_brightens_from_its_first_frame_ends_on_its_colour_and_fades_out_only_when_shown()
    {
        FlashInFlashOut flash = null!;
        var ui = new InterfaceFixture(build: s =>
        {
            var o = InterfaceFixture.Node(s.Root, "Badge").SceneObject;
            o.AddComponent<Image>();
            o.AddComponent<RichTextLabel>().Text = "New!";
            flash = o.AddComponent<FlashInFlashOut>();
            flash.targetColour = new Color32(200, 100, 50, 255);
            // The curve stays at 2 from start to end, so the flash cannot reach the target colour
            // by the curve running down. The image is white after the first frame and must still
            // finish on exactly the target colour.
            flash.flashProfile = AnimationCurve.Linear(0, 2, 1, 2);
        });
        var image = flash.GetComponent<Image>()!;
        ui.Host.Step();
        Assert.Equal(Color.White, image.Color);
        ui.Host.RunFrames(30);
        Assert.Equal(flash.targetColour.ToColor(), image.Color);
        Assert.Equal(flash.targetColour.ToColor(), flash.GetComponent<RichTextLabel>()!.Color);

        var calls = 0;
        flash.SceneObject.SetActive(false);
        // A flash on an inactive object gets no frames, so its callback does not run during these
        // 30 frames.
        flash.FlashOut(() => calls++);
        ui.Host.RunFrames(30);
        Assert.Equal(0, calls);

        flash.SceneObject.SetActive(true);
        flash.FlashOut(() => calls++);
        ui.Host.RunFrames(30);
        // Two calls, not one: the callback given while the object was inactive was kept, and it
        // runs along with the second one once the object is active again.
        Assert.Equal(2, calls);
    }
}
