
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
        var list = options().ToList();
        buttonContainer?.SetActive(list.Count > 0);
        if (buttonPrefab is null || buttonContainer is null) return;
        foreach (var option in list)
        {
            var button = buttonPrefab.Instantiate<OptionButton>(buttonContainer);
            WindowController.FreezeIfClosed(button);
            button.Set(option);
        }
    }

    public void SetValidity(Func<bool>? test) => stillValid = test;

    public override bool StillValid() => stillValid?.Invoke() ?? true;

    public override void Redraw()
    {
        MarkLayoutForRebuild();
        if (buttonContainer is not null)
            foreach (var b in buttonContainer.GetComponentsInChildren<OptionButton>(true)) b.SceneObject.Destroy();
        SetOptions();
    }
}
