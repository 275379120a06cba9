using Footfall.UI.Text;

namespace Footfall.UI;

/// <summary>The common text-and-options page set-up: every option redraws the page after its effect.</summary>
public sealed class MenuWithNarrativeConfig : IMenuWithNarrativeConfig
{
    private readonly Func<RichString> getNarrative;
    private readonly Func<IEnumerable<MenuOption>> getRawMenuOptions;
    private readonly Action redraw;
    private Action? onRedraw;
    private Action<Action>? subscribeMethod;
    private Action<Action>? unsubscribeMethod;

    public MenuWithNarrativeConfig(Func<RichString> getNarrative, Func<IEnumerable<MenuOption>> getMenuOptions)
    {
        this.getNarrative = getNarrative;
        getRawMenuOptions = getMenuOptions;
        // One delegate for the life of the config, so unsubscribing removes what was subscribed.
        redraw = Redraw;
    }

    public RichString GetNarrative() => getNarrative();

    public IEnumerable<IMenuOption> GetMenuOptions() => getRawMenuOptions().Select(o => o.Then(redraw)).ToList();

    public void SetRedrawCallback(Action callback) => onRedraw += callback;

    public void Redraw() => onRedraw?.Invoke();

    public void SetRedrawSubscriptionMethods(Action<Action>? subscribe, Action<Action>? unsubscribe)
    {
        subscribeMethod = subscribe;
        unsubscribeMethod = unsubscribe;
    }

    /// <summary>Hands the menu's redraw to the configured subscribe call, which decides whether it calls back at once.</summary>
    public void SubscribeToExternalEvents() => subscribeMethod?.Invoke(redraw);

    public void UnsubscribeFromExternalEvents() => unsubscribeMethod?.Invoke(redraw);
}
