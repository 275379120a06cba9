/*
 * Exercises menus opened through WindowFixture: how buttons follow the option list, how freezing
 * blocks presses and how a page with text and options asks for redraws. WindowController is
 * static, and its Redraw makes a menu call its option source again and rebuild its buttons. Tests
 * therefore look a button up again after a redraw.
 */
using Footfall.UI;

namespace Footfall.Tests.UI;

public class MenuTests
{
    [Fact]
    public void A_menu_lists_its_options_and_asks_again_on_redraw()
    {
        var f = new WindowFixture();
        var options = new List<IMenuOption>();
        var menu = f.OpenMenu("Menu", () => options);
        Assert.True(menu.noOptionsText!.SceneObject.ActiveSelf);
        Assert.False(menu.buttonContainer!.ActiveSelf);

        var open = false;
        options.Add(new MenuOption("Shop", () => { }, () => open));
        options.Add(new MenuOption("Map", () => { }));
        WindowController.Redraw();
        Assert.Equal(["Shop", "Map"], WindowFixture.Buttons(menu).Select(b => b.Text));
        var shop = WindowFixture.Button(menu, "Shop");
        Assert.False(shop.Interactable);
        Assert.Equal(shop.disabledTextColour, shop.TextColour);
        open = true;
        // Availability is read when a button is given its option, not continuously, so the change
        // to open shows only after a redraw.
        Assert.False(shop.Interactable);
        WindowController.Redraw();
        Assert.True(WindowFixture.Button(menu, "Shop").Interactable);
    }

    [Fact]
    public void Freezing_is_idempotent_and_an_option_set_on_a_frozen_button_keeps_it_frozen()
    {
        var f = new WindowFixture();
        var pressed = 0;
        var menu = f.OpenMenu("Menu", () => [new MenuOption("Go", () => pressed++)]);
        var button = WindowFixture.Button(menu, "Go");
        button.Freeze();
        // The second call must not record the frozen state as the one to return to, or Unfreeze
        // would leave the button dead.
        button.Freeze();
        button.Set(new MenuOption("Go", () => pressed++));
        Assert.True(button.frozen);
        button.Press();
        Assert.Equal(0, pressed);
        button.Unfreeze();
        button.Unfreeze();
        button.Press();
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void Buttons_rebuilt_under_a_closed_window_stay_frozen_until_it_reopens()
    {
        var f = new WindowFixture();
        var pressed = 0;
        var menu = f.OpenMenu("Menu", () => [new MenuOption("Go", () => pressed++)], "main");
        WindowController.Close();
        // A redraw also reaches the closed window, and the buttons it makes have to start frozen;
        // otherwise a press could run an option that the player cannot see. Reopening by the id
        // "main" makes them usable again.
        WindowController.Redraw();
        var rebuilt = WindowFixture.Button(menu, "Go");
        Assert.True(rebuilt.frozen);
        rebuilt.Press();
        Assert.Equal(0, pressed);
        Assert.True(WindowController.TryReopenWindow("main"));
        WindowFixture.Button(menu, "Go").Press();
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void A_text_and_options_page_redraws_after_each_option_and_unsubscribes_when_destroyed()
    {
        var f = new WindowFixture();
        var count = 0;
        Action? external = null;
        var config = new MenuWithNarrativeConfig(() => new Footfall.UI.Text.RichString($"count {count}"), () => [new MenuOption("Add", () => count++)]);
        config.SetRedrawSubscriptionMethods(cb => external += cb, cb => external -= cb);
        var redraws = 0;
        config.SetRedrawCallback(() => redraws++);
        var options = config.GetMenuOptions().ToList();
        options[0].TakeOption(_ => { });
        Assert.Equal((1, 1), (count, redraws));
        config.SubscribeToExternalEvents();
        external!();
        Assert.Equal(2, redraws);
        // Removing the last handler turns the delegate into null. That works only if the config
        // hands the same callback to both the subscribing and the unsubscribing method.
        config.UnsubscribeFromExternalEvents();
        Assert.Null(external);
    }
}
