/*
 * Covers a window page that holds one text taken from a component beside its controller. The first
 * test builds the page in code, opens it over another, redraws it and goes back; the second loads
 * a scene from JSON and expects the missing text source to be reported during the load, not when
 * the window is opened.
 */
using Footfall.Tests.Core;
using Footfall.Travel;
using Footfall.UI;

namespace Footfall.Tests.UI;

public sealed class TextOnlyWindowTests
{
    /// <summary>
    /// Gives a text that depends on n, so a test can tell when the page last asked for it.
    /// </summary>
    private sealed class Ticker : Component, ITextSource
    {
        public int n;
        public string GetText() => $"tick {n}";
    }

    private static Template TextPage() => new("Text", () =>
    {
        var o = new SceneObject("Text");
        var page = new TextOnlyWindowContent { textField = o.CreateChild("Body").AddComponent<RichTextLabel>() };
        o.AddComponent(page);
        return o;
    });

    [Fact]
    public void A_text_page_opens_over_another_shows_its_text_as_drawn_and_Back_returns()
    {
        var f = new WindowFixture();
        var holder = f.Host.ActiveScene!.CreateObject("Effects");
        var ticker = new Ticker();
        holder.AddComponent(ticker);
        // Shares its object with the ticker, which is how the controller comes by its text.
        var controller = new TextOnlyWindowController { content = TextPage(), title = "Effects", priority = 40 };
        holder.AddComponent(controller);
        f.Host.Step();
        var below = f.Open("Below");

        controller.Open();
        var page = Assert.IsType<TextOnlyWindowContent>(f.Window.History.Top);
        Assert.Equal(("Effects", 40), (controller.Title(), controller.Priority()));
        Assert.Equal("tick 0", page.textField!.Text);
        ticker.n = 1;
        // Changing n alone does not reach the label: the text is read when the page is drawn, so
        // Redraw is needed to get from "tick 0" to "tick 1".
        Assert.Equal("tick 0", page.textField.Text);
        WindowController.Redraw();
        Assert.Equal("tick 1", page.textField.Text);

        WindowController.Back();
        Assert.Same(below, f.Window.History.Top);
    }

    [Fact]
    public void An_authored_text_window_without_a_text_source_fails_the_load()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("w.json"), """
            { "templates": { "Page": { "components": [ { "type": "TextOnlyWindowContent" } ] } },
              "objects": [ { "name": "Effects", "components": [
              { "type": "TextOnlyWindowController", "content": { "template": "Page" }, "title": "Effects" } ] } ] }
            """);
        var loader = new ContentLoader(folder.Path, ContentRegistry.WithEngine().Register(typeof(TravelController).Assembly));
        var error = Assert.Throws<ContentException>(() => loader.LoadScene("w.json"));
        // The message must name the object, so that whoever wrote the content can find it in the
        // file.
        Assert.Contains("'Effects'", error.Message);
        Assert.Contains("No ITextContent on TextOnlyWindowController object", error.Message);
    }
}
