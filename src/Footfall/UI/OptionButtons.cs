
namespace Footfall.UI;

/// <summary>
/// The buttons of a menu's or a modal's options: one per option, made from the page's button
/// template, frozen while the window is closed. The container hides when there are none.
/// </summary>
public static class OptionButtons
{
    public static void Show(Template? buttonPrefab, SceneObject? buttonContainer, List<IMenuOption> options)
    {
        buttonContainer?.SetActive(options.Count > 0);
        if (buttonPrefab is null || buttonContainer is null) return;
        foreach (var option in options)
        {
            var button = buttonPrefab.Instantiate<OptionButton>(buttonContainer);
            WindowController.FreezeIfClosed(button);
            button.Set(option);
        }
    }

    public static void Clear(SceneObject? buttonContainer)
    {
        if (buttonContainer is null) return;
        foreach (var b in buttonContainer.GetComponentsInChildren<OptionButton>(true)) b.SceneObject.Destroy();
    }
}
