namespace Footfall.UI;

/// <summary>
/// One option of a menu: a label, whether it may be pressed, and what pressing does. Options
/// are immutable; composing one (after-effects, a confirmation, a new label) makes a new option.
/// </summary>
public interface IMenuOption
{
    string ButtonText { get; }

    /// <summary>Whether the button may be pressed; read when the option is put on a button.</summary>
    Func<bool> IsAvailable { get; }

    /// <summary>The same option with afterEffect run after its effect.</summary>
    IMenuOption Then(Action afterEffect);

    /// <summary>The same option behind a second tap, asked for under the confirmation text.</summary>
    IMenuOption WithConfirmation(string confirmationText);

    /// <summary>Takes the option when its button is pressed; the option may put another option on the same button.</summary>
    void TakeOption(Action<IMenuOption> newOptionCallback);

    IMenuOption WithNewText(string newText);
}
