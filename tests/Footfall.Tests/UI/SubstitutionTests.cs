/*
 * Exercises placeholders in a RichString: a StringSubstitution wraps a source, the text puts the
 * source's current value in place of {}, and a subscriber is told when that value changes. The
 * second test covers how a substitution picks its source by its declared type.
 */
using System.Globalization;
using Footfall.Core;
using Footfall.UI.Text;

namespace Footfall.Tests.UI;

public class SubstitutionTests
{
    [Fact]
    public void A_counter_fills_its_placeholder_and_the_text_follows_it_while_displayed()
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-GB");
        try
        {
            var host = new HeadlessHost();
            var o = new SceneObject("Coins");
            var coins = o.AddComponent<SubscribableInt>();
            var source = o.AddComponent<IntStringSubstitution>();
            source.value = coins;
            coins.value = 1234567;
            var text = new RichString("You have {} [coin]", [StringSubstitution.Create(source)], null);
            Assert.Equal("You have 1,234,567 <sprite name=\"Coin\">", text.ToString());

            var shown = new List<string>();
            Action display = () => shown.Add(text.ToString());
            text.Subscribe(display);
            // One change gives the second entry, so the first came from Subscribe itself, which
            // calls the handler at once with 1,234,567.
            coins.SetValue(0);
            Assert.Equal(["You have 1,234,567 <sprite name=\"Coin\">", "You have 0 <sprite name=\"Coin\">"], shown);

            text.Unsubscribe(display);
            coins.SetValue(5);
            Assert.Equal(2, shown.Count);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Only_the_source_of_the_chosen_kind_is_used()
    {
        var link = new ExternalLinks { url = "https://example.org", Name = "our site" };
        // The link sits in datalet while the type says scenelet, so Get gives an empty string
        // instead of falling back on the other source.
        var wrongKind = new StringSubstitution { substitutionType = StringSubstitution.Type.scenelet, datalet = link };
        Assert.Equal("", wrongKind.Get("x"));
        Assert.Equal("our site", link.LinkText(""));
        Assert.Contains("<link=\"urhttps://example.org\">label</link>", StringSubstitution.Create(link).Get("label"));
    }
}
