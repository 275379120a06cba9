
/*
 * Draws a page from a config: its narrative goes into the text area and its options into a nested
 * menu. Setup must come first, as a redraw without a config only marks the layout.
 */
namespace Footfall.UI;

/// <summary>A window page with a text above a list of options.</summary>
public sealed class MenuWithNarrative : WindowContent
{
    public RichTextLabel? narrativeArea;
    public Menu? buttonMenu;

    private IMenuWithNarrativeConfig? config;

    public void Setup(IMenuWithNarrativeConfig newConfig)
    {
        config = newConfig;
        // Set before subscribing, because the subscription may call back at once.
        config.SetRedrawCallback(Redraw);
        config.SubscribeToExternalEvents();
        Redraw();
    }

    public override void Redraw()
    {
        MarkLayoutForRebuild();
        if (config is null) return;
        if (narrativeArea is not null) narrativeArea.Text = config.GetNarrative().ToString();
        if (buttonMenu is null) return;
        buttonMenu.Clear();
        buttonMenu.AddOptions(config.GetMenuOptions);
    }

    /// <summary>
    /// Ends the subscription made in Setup; without a config there is none.
    /// </summary>
    public override void OnDestroyWindow() => config?.UnsubscribeFromExternalEvents();
}
