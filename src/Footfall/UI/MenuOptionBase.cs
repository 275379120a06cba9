namespace Footfall.UI;

/// <summary>The shared part of menu options: any option can be put behind a confirmation.</summary>
public abstract class MenuOptionBase : IMenuOption
{
    public abstract string ButtonText { get; }

    public abstract Func<bool> IsAvailable { get; }

    public abstract IMenuOption Then(Action afterEffect);

    public IMenuOption WithConfirmation(string confirmationText) => new MenuOptionWithConfirmation(this, confirmationText);

    public abstract void TakeOption(Action<IMenuOption> newOptionCallback);

    public abstract IMenuOption WithNewText(string newText);
}
