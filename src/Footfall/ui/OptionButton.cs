using Footfall.Engine;

namespace Footfall.UI;

/// <summary>
/// A button that shows one menu option: its label, whether it can be pressed, and what a press
/// does. The option may put another option on the same button, which is how a confirmation asks
/// for a second tap. A frozen button ignores presses while its window slides away.
/// </summary>
public class OptionButton : Component
{
    public Color32 disabledTextColour = new(0x80, 0x80, 0x80, 0xFF);
    public Color32 enabledTextColour = new(0x20, 0x20, 0x20, 0xFF);
    public bool frozen;

    private readonly List<Action> pressListeners = new();
    private bool interactable = true;
    private bool buttonEnabled = true;
    private string label = "";

    /// <summary>The option shown now.</summary>
    public IMenuOption? Option { get; private set; }

    public bool Interactable => interactable;

    /// <summary>Whether the press handler is switched on: off while frozen.</summary>
    public bool ButtonEnabled => buttonEnabled;

    public string Text => label;

    public Color32 TextColour => interactable ? enabledTextColour : disabledTextColour;

    public void Set(IMenuOption option)
    {
        Option = option;
        SetInteractable(option.IsAvailable());
        SetText(option.ButtonText);
        pressListeners.Clear();
        pressListeners.Add(() => option.TakeOption(Set));
    }

    public void SetInteractable(bool value)
    {
        interactable = value;
        // A frozen button stays switched off until its window reopens, whatever option it gets.
        buttonEnabled = !frozen;
        ApplyLook();
    }

    public void SetText(string text)
    {
        label = text;
        ApplyLook();
    }

    public void Freeze()
    {
        if (frozen) return;
        buttonEnabled = false;
        frozen = true;
        ApplyLook();
    }

    public void Unfreeze()
    {
        if (!frozen) return;
        buttonEnabled = true;
        frozen = false;
        ApplyLook();
    }

    /// <summary>A press: does nothing unless the button is switched on and interactable.</summary>
    public void Press()
    {
        if (!buttonEnabled || !interactable || !IsActiveAndEnabled) return;
        foreach (var listener in pressListeners.ToArray()) listener();
    }

    /// <summary>Shows the state on the button's image and label.</summary>
    protected virtual void ApplyLook()
    {
    }
}
