using System.Globalization;
using System.Numerics;

namespace Footfall.Engine.Tests.UI;

public sealed class RichTextLabelTests
{
    private static (UiFixture ui, RichTextLabel label) LabelScene(string text, float scale = 1)
    {
        // Assigned by the build callback, which Create runs before it returns, so the tuple below
        // holds a real label.
        RichTextLabel label = null!;
        var ui = UiFixture.Create(scale: scale, build: s =>
        {
            var rt = UiFixture.Node(s.Root, "Text", 0, 0, 200, 100);
            // Replaces the lower-left pinning that Node sets up. The two anchors stay equal, so
            // the box keeps its 200 x 100 size, and at offset (0, 0) its top-left corner lies on
            // the canvas's.
            rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0, 1);
            label = rt.SceneObject.AddComponent<RichTextLabel>();
            label.fontSize = 10;
            label.text = text;
        });
        ui.Frame();
        return (ui, label);
    }

    [Fact]
    public void Draws_each_styled_run_in_its_colour_with_a_line_through_struck_words_and_sprites_from_the_registry()
    {
        var (ui, label) = LabelScene("a <color=#FF0000FF>red</color> <s>old</s> <sprite name=\"Coin\"><sprite name=\"Nope\">");
        var coin = new Sprite(new Texture(4, 4), name: "Coin");
        TextSprites.Current.Register("Coin", coin);
        // LabelScene already drew a frame without Coin registered, so this frame has to pick the
        // sprite up. Nope stays unregistered and must add no texture call.
        ui.Frame();
        var texts = ui.Drawn.Where(c => c.Kind == DrawKind.Text).ToList();
        Assert.Equal(new[] { "a ", "red", " ", "old", " " }, texts.Select(t => t.Text));
        Assert.Equal(Color.Red, texts[1].Color);
        Assert.Equal(label.color, texts[0].Color);
        // Text box top-left: canvas (0, 600) is screen (0, 0); "red" starts after two characters.
        Assert.Equal(new Vector2(10, 0), texts[1].Rect.Min);
        Assert.Single(ui.Drawn, c => c.Kind == DrawKind.Line);
        var sprite = Assert.Single(ui.Drawn, c => c.Kind == DrawKind.Texture);
        Assert.Same(coin.Texture, sprite.Texture);
        // Ten characters come first (2 + 3 + 1 + 3 + 1), so x is 10 x 5 = 50. The sprite is 10
        // square, and centred in the 12-high line it starts at y = 1.
        Assert.Equal(new RectF(50, 1, 10, 10), sprite.Rect);
    }

    [Fact]
    public void Font_size_margins_and_colour_switch_at_run_time()
    {
        var (ui, label) = LabelScene("hi");
        var other = new Font("other");
        label.Font = other;
        label.FontSize = 20;
        label.Margin = new Vector4(4, 6, 0, 0);
        label.Color = Color.Blue;
        ui.Frame();
        var text = Assert.Single(ui.Drawn, c => c.Kind == DrawKind.Text);
        // Two characters at size 20 are 2 x 10 = 20 wide and the line is 24 high; the margin's
        // first two values shift the text to (4, 6).
        Assert.Equal(new RectF(4, 6, 20, 24), text.Rect);
        Assert.Equal(Color.Blue, text.Color);
        Assert.Same(other, label.EffectiveFont);
    }

    [Fact]
    public void Plain_text_shows_tags_as_written()
    {
        var (ui, label) = LabelScene("<s>x</s>");
        label.RichText = false;
        ui.Frame();
        Assert.Equal(new[] { "<s>x</s>" }, ui.Host.RecordingDrawer.Texts);
    }

    /// <summary>
    /// "go " takes 15 units, so the link covers x 15 to 40 and y 0 to 12 at scale 1, and twice that
    /// at scale 2. The last row tells the two apart: pixel 24 is unit 12, left of the link, though
    /// 24 taken as units would hit it.
    /// </summary>
    [Theory]
    [InlineData(1f, 20f, 5f, "piHarbour")]
    [InlineData(1f, 2f, 5f, null)]
    [InlineData(1f, 20f, 13f, null)]
    [InlineData(2f, 40f, 10f, "piHarbour")]
    [InlineData(2f, 24f, 10f, null)]
    public void The_link_under_a_screen_point_is_found_at_any_scale(float scale, float x, float y, string? expected)
    {
        var (_, label) = LabelScene("go <link=\"piHarbour\">there</link>", scale);
        Assert.Equal(expected, label.FindLinkAt(new Vector2(x, y)));
    }

    /// <summary>
    /// The box holds 200 / 5 = 40 characters a line, so the rows cover a short number, tags,
    /// wrapping between words, a 56-character word that must be split, a line break and empty text.
    /// </summary>
    [Theory]
    [InlineData("12,345")]
    [InlineData("a <color=#FF0000FF>red</color> <s>old</s> word")]
    [InlineData("forty letters fill one line of this box and then some more wrap onto the next")]
    [InlineData("averyveryveryveryverylongwordthatcannotfitononelinewhole")]
    [InlineData("two\nlines")]
    [InlineData("")]
    public void A_text_set_from_characters_is_drawn_and_read_as_the_same_text_set_as_a_string(string text)
    {
        // Two separate scenes start from the same other text, so each row, the empty one included,
        // has to replace something already drawn.
        var (asString, byString) = LabelScene("before");
        var (asChars, byChars) = LabelScene("before");
        byString.Text = text;
        byChars.SetText(text.ToCharArray());
        asString.Frame();
        asChars.Frame();
        Assert.Equal(asString.Drawn, asChars.Drawn);
        Assert.Equal(text, byChars.Text);
        Assert.Equal(byString.Layout.Segments, byChars.Layout.Segments);
        Assert.Equal(byString.GetPreferredValues(120), byChars.GetPreferredValues(120));
    }

    [Fact]
    public void A_number_shown_again_keeps_its_string_and_a_string_of_the_same_characters_changes_nothing_drawn()
    {
        var (ui, label) = LabelScene("0");
        label.SetNumber(12345, "N0", CultureInfo.InvariantCulture);
        var text = label.Text;
        Assert.Equal("12,345", text);
        label.SetNumber(12345, "N0", CultureInfo.InvariantCulture);
        // Same compares references: formatting an equal number again, or setting equal characters,
        // must leave the label's existing string in place.
        Assert.Same(text, label.Text);
        label.SetText("12,345");
        Assert.Same(text, label.Text);
        label.Text = "12,345";
        // A different value after the repeats must still reach the drawer, so keeping the string
        // may not hide a real change.
        label.SetNumber(-7);
        ui.Frame();
        Assert.Equal(new[] { "-7" }, ui.Host.RecordingDrawer.Texts);
        var shown = "shown";
        label.Text = shown;
        label.SetText("shown");
        Assert.Same(shown, label.Text);
        ui.Frame();
        Assert.Equal(new[] { "shown" }, ui.Host.RecordingDrawer.Texts);
    }
}
