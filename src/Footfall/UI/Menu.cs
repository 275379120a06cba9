
/*
 * Turns an option source into buttons, with a text shown in their place when the source yields
 * nothing. AddOptions stores the source and fills the buttons at once; Redraw clears them and asks
 * the stored source again.
 */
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
        // Replaces the earlier source rather than adding to it.
        options = source;
        PopulateOptions();
    }

    public void PopulateOptions()
    {
        // Listed once, so the count and the buttons come from the same answer.
        var list = options().ToList();
        noOptionsText?.SceneObject.SetActive(list.Count == 0);
        OptionButtons.Show(buttonPrefab, buttonContainer, list);
    }

    public void SetNoOptionsText(string text)
    {
        if (noOptionsText is not null) noOptionsText.Text = text;
    }

    public void Clear() => OptionButtons.Clear(buttonContainer);

    public override void Redraw()
    {
        Clear();
        PopulateOptions();
    }
}
