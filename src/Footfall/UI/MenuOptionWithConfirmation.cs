namespace Footfall.UI;

/// <summary>
/// An option that asks for a second tap: the first press relabels its button with the
/// confirmation text and puts the wrapped option there, which the next press takes.
/// </summary>
public sealed class MenuOptionWithConfirmation : MenuOptionBase
{
    public MenuOptionWithConfirmation(IMenuOption original, string confirmationText)
    {
        Original = original;
        ConfirmationText = confirmationText;
    }

    public IMenuOption Original { get; }

    public string ConfirmationText { get; }

    public override string ButtonText => Original.ButtonText;

    public override Func<bool> IsAvailable => Original.IsAvailable;

    public override void TakeOption(Action<IMenuOption> newOptionCallback) => newOptionCallback(Original.WithNewText(ConfirmationText));

    public override IMenuOption Then(Action afterEffect) => new MenuOptionWithConfirmation(Original.Then(afterEffect), ConfirmationText);

    public override IMenuOption WithNewText(string newText) => new MenuOptionWithConfirmation(Original.WithNewText(newText), ConfirmationText);

    public override string ToString() => ButtonText;
}
