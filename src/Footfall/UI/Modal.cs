
namespace Footfall.UI;

/// <summary>
/// A window page with a title, a body and a row of option buttons, which can say when it stops
/// being valid (a job completed meanwhile); a window redraw then takes it away.
/// </summary>
public abstract class Modal : WindowContent
{
    public Template? buttonPrefab;
    public SceneObject? buttonContainer;

    private Func<IEnumerable<IMenuOption>> options = () => Array.Empty<IMenuOption>();
    private Func<bool>? stillValid;

    public void SetOptions(Func<IEnumerable<IMenuOption>> source)
    {
        options = source;
        SetOptions();
    }

    public void SetOptions()
    {
        OptionButtons.Show(buttonPrefab, buttonContainer, options().ToList());
    }

    public void SetValidity(Func<bool>? test) => stillValid = test;

    public override bool StillValid() => stillValid?.Invoke() ?? true;

    public override void Redraw()
    {
        MarkLayoutForRebuild();
        OptionButtons.Clear(buttonContainer);
        SetOptions();
    }
}
