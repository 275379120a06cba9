
namespace Footfall.UI;

/// <summary>A window page listing options as buttons; the option source is asked again at every redraw.</summary>
public class Menu : WindowContent
{
    public Template? buttonPrefab;
    public SceneObject? buttonContainer;
    public RichTextLabel? noOptionsText;

    private Func<IEnumerable<IMenuOption>> options = () => Array.Empty<IMenuOption>();

    public void AddOptions(Func<IEnumerable<IMenuOption>> source)
    {
        options = source;
        PopulateOptions();
    }

    public void PopulateOptions()
    {
        var list = options().ToList();
        noOptionsText?.SceneObject.SetActive(list.Count == 0);
        buttonContainer?.SetActive(list.Count > 0);
        if (buttonPrefab is null || buttonContainer is null) return;
        foreach (var option in list)
        {
            var button = buttonPrefab.Instantiate<OptionButton>(buttonContainer);
            WindowController.FreezeIfClosed(button);
            button.Set(option);
        }
    }

    public void SetNoOptionsText(string text)
    {
        if (noOptionsText is not null) noOptionsText.Text = text;
    }

    public void Clear()
    {
        if (buttonContainer is null) return;
        foreach (var b in buttonContainer.GetComponentsInChildren<OptionButton>(true)) b.SceneObject.Destroy();
    }

    public override void Redraw()
    {
        Clear();
        PopulateOptions();
    }
}
