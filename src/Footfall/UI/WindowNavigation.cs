
/*
 * Gives each button its label and action through a MenuOption and shows or hides the two paging
 * buttons as a pair, which the paging setters finish by updating. WindowController sets
 * PagingShown and the Back action when it is created, then freezes the bar on closing and
 * unfreezes it on opening. A button that is not assigned is skipped.
 */
namespace Footfall.UI;

/// <summary>
/// The window's navigation bar: Back (or Close on the last page), Previous and Next for paged
/// texts, and "?" for the page's help.
/// </summary>
public sealed class WindowNavigation : Component
{
    public OptionButton? backButton;
    public OptionButton? previousButton;
    public OptionButton? nextButton;
    public OptionButton? helpButton;
    public SceneObject? helpAreaSymmetry;
    public ScrollRect? scrollViewport;
    public string previousText = "Previous";
    public string nextText = "Next";
    public string backText = "Back";
    public string closeText = "Close";

    /// <summary>Told whether the paging buttons are shown, so the window can keep one height while paging.</summary>
    public Action<bool>? PagingShown;

    public void OnNext(Action effect)
    {
        nextButton?.Set(new MenuOption(nextText, () => EffectThenNewPage(effect)));
        SetButtonVisibility();
    }

    public void OnPrevious(Action effect)
    {
        previousButton?.Set(new MenuOption(previousText, () => EffectThenNewPage(effect)));
        SetButtonVisibility();
    }

    public void NoNext()
    {
        nextButton?.SetInteractable(false);
        SetButtonVisibility();
    }

    public void NoPrevious()
    {
        previousButton?.SetInteractable(false);
        SetButtonVisibility();
    }

    /// <summary>
    /// The effect runs first, so the scroll to the top happens after the page has changed.
    /// </summary>
    public void EffectThenNewPage(Action effect)
    {
        effect();
        OnNewPage();
    }

    public void OnNewPage() => scrollViewport?.ScrollToTop();

    /// <summary>
    /// Changes the label only; the action stays the one given to SetBackAction, which also writes
    /// backText, so call this after it.
    /// </summary>
    public void BackClosesWindow(bool backClosesWindow) => backButton?.SetText(backClosesWindow ? closeText : backText);

    /// <summary>
    /// One usable button keeps both in view: with Next usable and Previous not, both stay shown.
    /// They hide only when neither is usable. The listener is told on each call, changed or not.
    /// </summary>
    public void SetButtonVisibility()
    {
        var shown = (nextButton?.Interactable ?? false) || (previousButton?.Interactable ?? false);
        previousButton?.SceneObject.SetActive(shown);
        nextButton?.SceneObject.SetActive(shown);
        PagingShown?.Invoke(shown);
    }

    public void SetBackAction(Action back) => backButton?.Set(new MenuOption(backText, back));

    public void SetHelpPage(HelpPage? helpPage)
    {
        if (helpPage is null)
        {
            ShowHelp(false);
            return;
        }
        ShowHelp(true);
        helpButton?.Set(new MenuOption("?", () => HelpPageController.Open(helpPage)));
    }

    public void ShowHelp(bool show)
    {
        helpButton?.SceneObject.SetActive(show);
        helpAreaSymmetry?.SetActive(show);
    }

    /// <summary>
    /// Finds the buttons by searching under this component, not through the fields, so other option
    /// buttons placed there are frozen too.
    /// </summary>
    public void Freeze()
    {
        foreach (var b in GetComponentsInChildren<OptionButton>(true)) b.Freeze();
    }

    public void Unfreeze()
    {
        foreach (var b in GetComponentsInChildren<OptionButton>(true)) b.Unfreeze();
    }
}
