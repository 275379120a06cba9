/*
 * Checks that ShownNumber writes a number with the current culture's digit grouping, and writes it
 * again only when the number or the label's text has changed since.
 */
using System.Globalization;
using Footfall.UI;

namespace Footfall.Tests.UI;

public class ShownNumberTests
{
    [Fact]
    public void A_number_is_written_again_only_when_it_or_the_label_changed()
    {
        RichTextLabel label = null!;
        var ui = new InterfaceFixture(build: s => label = InterfaceFixture.Node(s.Root, "Label").SceneObject.AddComponent<RichTextLabel>());
        ui.Host.Step();
        var shown = new ShownNumber();
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            shown.Show(label, 12345);
            var text = label.Text;
            Assert.Equal("12,345", text);
            shown.Show(label, 12345);
            // Equal text would not prove that the second call skipped the write; the same string
            // object does, since a newly formatted "12,345" would be another instance.
            Assert.Same(text, label.Text);
            label.Text = "other";
            shown.Show(label, 12345);
            Assert.Equal("12,345", label.Text);
            shown.Show(label, 7);
            Assert.Equal("7", label.Text);
        }
        finally { CultureInfo.CurrentCulture = before; }
    }
}
