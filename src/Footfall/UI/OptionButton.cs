
namespace Footfall.UI;

/// <summary>
/// A button that shows one menu option: its label, whether it can be pressed, and what a press
/// does. The option may put another option on the same button, which is how a confirmation asks
/// for a second tap. A frozen button ignores presses while its window slides away.
/// </summary>
public sealed class OptionButton : Component
{
    public Button? button;
    public RichTextLabel? buttonText;
    public Color32 disabledTextColour = new(0x9A, 0x9A, 0x9A, 0xFF);
    public Color32 enabledTextColour = new(0x20, 0x20, 0x20, 0xFF);
    public Graphic? frozenButtonImage;
    [LiveState] public bool frozen;

    private readonly List<Action> pressListeners = new();
    private bool interactable = true;
    private bool buttonEnabled = true;
    private string label = "";

    /// <summary>The option shown now.</summary>
    public IMenuOption? Option { get; private set; }

    public bool Interactable => interactable;

    /// <summary>Whether presses are taken: off while frozen.</summary>
    public bool ButtonEnabled => buttonEnabled;

    public string Text => label;

    public Color32 TextColour => interactable ? enabledTextColour : disabledTextColour;

    protected override void OnCreated()
    {
        button ??= GetComponent<Button>();
        buttonText ??= GetComponentInChildren<RichTextLabel>(true);
        if (buttonText is not null && label.Length == 0) label = buttonText.Text;
        button?.OnClick.AddListener(Press);
        if (frozen)
        {
            // Frozen in the scene: take the frozen state as it would be after Freeze.
            frozen = false;
            Freeze();
        }
        ApplyLook();
    }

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
        // A frozen button stays switched off until its window reopens, whatever option it is given.
        buttonEnabled = !frozen;
        ApplyLook();
    }

    public void SetText(string text)
    {
        label = text;
        if (buttonText is not null) buttonText.Text = text;
    }

    public void Freeze()
    {
        if (frozen) return;
        if (button is not null)
        {
            frozenButtonImage = button.TargetGraphic;
            button.TargetGraphic = null;
        }
        buttonEnabled = false;
        frozen = true;
        ApplyLook();
    }

    public void Unfreeze()
    {
        if (!frozen) return;
        if (button is not null) button.TargetGraphic = frozenButtonImage;
        buttonEnabled = true;
        frozen = false;
        ApplyLook();
    }

    /// <summary>A press: runs the option unless the button is frozen, not interactable or hidden.</summary>
    public void Press()
    {
        if (!buttonEnabled || !interactable || !IsActiveAndEnabled) return;
        foreach (var listener in pressListeners.ToArray()) listener();
    }

    private void ApplyLook()
    {
        if (button is not null)
        {
            button.Enabled = buttonEnabled;
            button.Interactable = interactable;
        }
        if (buttonText is not null) buttonText.Color = TextColour.ToColor();
    }
}
