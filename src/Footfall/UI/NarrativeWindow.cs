using Footfall.Core;

namespace Footfall.UI;

/// <summary>
/// The window page that shows a narrative a page at a time; the window's Previous and Next
/// turn its pages. A navigation intercept (the help history) may take over its Back.
/// </summary>
public sealed class NarrativeWindow : WindowContent
{
    public Narrative narrative = new();
    public int page;
    public WindowNavigationIntercept? navigationIntercept;

    public void SetNarrative(Narrative newNarrative, int relativePage)
    {
        narrative = newNarrative;
        // An empty narrative has no page to count from; it shows as one empty page.
        page = narrative.Pages == 0 ? 0 : Maths.PositiveModulo(relativePage, narrative.Pages);
        Redraw();
        ScrollToTop();
    }

    public void RegisterNavigationIntercept(WindowNavigationIntercept intercept) => navigationIntercept = intercept;

    public void DeregisterNavigationIntercept(WindowNavigationIntercept intercept)
    {
        if (navigationIntercept == intercept) navigationIntercept = null;
    }

    public override void OnBack(Action defaultBack)
    {
        if (navigationIntercept is not null) navigationIntercept.OnBack(defaultBack);
        else defaultBack();
    }

    public override void Redraw()
    {
        MarkLayoutForRebuild();
        ClearChildren();
        narrative.AddPageContent(SceneObject, page);
        OnPreviousNavigation(page > 0 ? PreviousPage : null);
        OnNextNavigation(page + 1 < narrative.Pages ? NextPage : null);
    }

    public void PreviousPage()
    {
        page = Math.Max(0, page - 1);
        Redraw();
    }

    public void NextPage()
    {
        page += 1;
        Redraw();
    }

    public void ClearChildren()
    {
        foreach (var child in SceneObject.Children.ToArray()) child.Destroy();
    }
}
