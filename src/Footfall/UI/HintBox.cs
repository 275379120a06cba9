
namespace Footfall.UI;

/// <summary>A box with a hint for the player that flashes in when shown and out when closed.</summary>
public sealed class HintBox : Component
{
    public RichTextLabel? hintTextArea;

    private FlashInFlashOut[] effects = Array.Empty<FlashInFlashOut>();

    protected override void OnStarted()
    {
        effects = GetComponentsInChildren<FlashInFlashOut>();
        SetInactive();
    }

    public void DisplayHint(string text)
    {
        if (hintTextArea is not null) hintTextArea.Text = text;
        SceneObject.SetActive(true);
    }

    public void Close()
    {
        var flashing = 0;
        foreach (var e in effects)
        {
            if (!e.IsActiveAndEnabled) continue;
            flashing++;
            e.FlashOut(SetInactive);
        }
        // With nothing to fade out, nothing would ever call back: hide now.
        if (flashing == 0) SetInactive();
    }

    public void SetInactive() => SceneObject.SetActive(false);
}
