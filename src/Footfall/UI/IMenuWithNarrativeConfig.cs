using Footfall.UI.Text;

namespace Footfall.UI;

/// <summary>What a page with a text above a list of options shows, and which outside events redraw it.</summary>
public interface IMenuWithNarrativeConfig
{
    RichString GetNarrative();

    IEnumerable<IMenuOption> GetMenuOptions();

    void SetRedrawCallback(Action callback);

    void SetRedrawSubscriptionMethods(Action<Action>? subscribeMethod, Action<Action>? unsubscribeMethod);

    /// <summary>Starts redrawing the menu on the events it depends on; whether that redraws at once is up to the events subscribed to.</summary>
    void SubscribeToExternalEvents();

    void UnsubscribeFromExternalEvents();
}
