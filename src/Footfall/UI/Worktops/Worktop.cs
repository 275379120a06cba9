/*
 * WorktopController fills the panel through SetWorktopSurface, which builds the surface and copies
 * its title, help page and decal before showing the panel. Hide leaves the surface in place;
 * ClearSurface removes it, and the controller calls that before each new filling.
 */
namespace Footfall.UI.Worktops;

/// <summary>One panel of the worktops: a title, a picture beside it, a "?" button and the area its surface fills.</summary>
public sealed class Worktop : Component
{
    public RichTextLabel? titleText;
    public IShowHide? popupComponent;
    public SceneObject? workArea;
    public Decal? decal;
    public OptionButton? helpButton;

    public WorktopSurface? Surface { get; private set; }

    public void Display(string title)
    {
        if (titleText is not null) titleText.Text = title;
        popupComponent?.SetDisplayed(true);
    }

    public void Hide() => popupComponent?.SetDisplayed(false);

    public void SetWorktopSurface(Func<SceneObject, WorktopSurface> factory)
    {
        // The factory gets the work area as parent, or the panel's own object without one;
        // ClearSurface empties the same place.
        var surface = factory(workArea ?? SceneObject);
        Surface = surface;
        if (titleText is not null) titleText.Text = surface.Title;
        SetHelpButton(surface.HelpPage);
        decal?.SetSprite(surface.Decal);
        popupComponent?.SetDisplayed(true);
    }

    public void ClearSurface()
    {
        Surface = null;
        var area = workArea ?? SceneObject;
        // Counts down so that a child leaving the list does not shift those still to be destroyed.
        for (var i = area.Children.Count - 1; i >= 0; i--) area.Children[i].Destroy();
    }

    /// <summary>
    /// No help page hides the button and leaves its old option, which is replaced when a page is
    /// next set.
    /// </summary>
    public void SetHelpButton(HelpPage? helpPage)
    {
        if (helpButton is null) return;
        if (helpPage is null)
        {
            helpButton.SceneObject.SetActive(false);
            return;
        }
        helpButton.SceneObject.SetActive(true);
        helpButton.Set(new MenuOption("?", () => HelpPageController.Open(helpPage)));
    }
}
