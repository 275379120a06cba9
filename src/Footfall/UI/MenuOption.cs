/*
 * Pairs a label with an effect and an availability test. Then and WithNewText build new options
 * from the current values and leave this one as it was.
 */
namespace Footfall.UI;

/// <summary>The common menu option: a label and an action, available always unless a test is given.</summary>
public sealed class MenuOption : MenuOptionBase
{
    private static readonly Func<bool> AlwaysAvailable = () => true;
    private static readonly Action Nothing = () => { };

    private readonly string buttonText;
    private readonly Func<bool> isAvailable;

    public MenuOption(string buttonText, Action effect)
        : this(buttonText, effect, AlwaysAvailable)
    {
    }

    public MenuOption(string buttonText, Action effect, Func<bool> isAvailable)
    {
        this.buttonText = buttonText;
        Effect = effect;
        // A null test counts as always available.
        this.isAvailable = isAvailable ?? AlwaysAvailable;
    }

    /// <summary>A label that does nothing when pressed.</summary>
    public static MenuOption Default(string text) => new(text, Nothing);

    public Action Effect { get; set; }

    public override string ButtonText => buttonText;

    public override Func<bool> IsAvailable => isAvailable;

    public override IMenuOption Then(Action afterEffect)
    {
        // Effect can be set later; the local copy keeps the new option on the effect held now.
        // Chained calls run in order: o.Then(a).Then(b) runs the effect, a, then b, and an
        // exception stops the rest.
        var effect = Effect;
        return new MenuOption(buttonText, () =>
        {
            effect();
            afterEffect();
        }, isAvailable);
    }

    /// <summary>
    /// The callback goes unused, so this option never puts another on its button.
    /// </summary>
    public override void TakeOption(Action<IMenuOption> newOptionCallback) => Effect();

    public override IMenuOption WithNewText(string newText) => new MenuOption(newText, Effect, isAvailable);

    public override string ToString() => buttonText;
}
