/*
 * Checks how menu options are built up from one another with Then, WithConfirmation and
 * WithNewText. TakeOption receives a callback through which an option can put another in its
 * place; Slot passes its own Set, so one press can change what the next press does. Effects write
 * to a log or a counter, which shows both their order and how often they ran.
 */
using Footfall.UI;

namespace Footfall.Tests.UI;

public class MenuOptionTests
{
    /// <summary>Stands in for a button: shows one option and lets the option replace itself.</summary>
    private sealed class Slot
    {
        public IMenuOption Option = null!;
        public void Set(IMenuOption option) => Option = option;
        public void Press() => Option.TakeOption(Set);
    }

    [Fact]
    public void Then_runs_the_effects_in_order_and_keeps_label_and_test()
    {
        var log = new List<string>();
        Func<bool> test = () => false;
        var option = new MenuOption("Buy", () => log.Add("buy"), test);
        var composed = option.Then(() => log.Add("redraw")).Then(() => log.Add("refresh"));
        composed.TakeOption(_ => throw new InvalidOperationException("a plain option never swaps itself"));
        Assert.Equal(["buy", "redraw", "refresh"], log);
        Assert.Equal("Buy", composed.ButtonText);
        Assert.Same(test, composed.IsAvailable);
        // The first option still runs its own effect alone: the log grows from 3 to 4 entries and
        // not to 6, so Then returns a new option and leaves the old one as it was.
        option.TakeOption(_ => { });
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void A_confirmation_first_relabels_then_runs_effect_and_after_effects()
    {
        var log = new List<string>();
        var slot = new Slot();
        // Then is applied outside the confirmation, yet its effect has to wait for the second
        // press along with the main one.
        slot.Set(new MenuOption("Abandon", () => log.Add("abandon")).WithConfirmation("Sure?").Then(() => log.Add("after")));
        Assert.Equal("Abandon", slot.Option.ButtonText);

        slot.Press();
        Assert.Empty(log);
        Assert.Equal("Sure?", slot.Option.ButtonText);

        slot.Press();
        Assert.Equal(["abandon", "after"], log);
    }

    [Fact]
    public void Confirmations_nest_and_relabelling_passes_through_them()
    {
        var ran = 0;
        var slot = new Slot();
        // The confirmation added last asks first, so it takes three presses to run the effect: two
        // for the questions and one for the action. New text replaces only the opening label.
        var option = new MenuOption("Go", () => ran++).WithConfirmation("Really?").WithConfirmation("Really really?");
        slot.Set(option.WithNewText("Leave"));
        Assert.Equal("Leave", slot.Option.ButtonText);
        slot.Press();
        Assert.Equal("Really really?", slot.Option.ButtonText);
        slot.Press();
        Assert.Equal("Really?", slot.Option.ButtonText);
        slot.Press();
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Default_does_nothing_and_is_available()
    {
        var option = MenuOption.Default("Nothing here");
        Assert.True(option.IsAvailable());
        option.TakeOption(_ => { });
        Assert.Equal("Nothing here", option.WithNewText("x").WithNewText("Nothing here").ButtonText);
    }
}
