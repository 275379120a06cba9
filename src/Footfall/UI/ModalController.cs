using Footfall.UI.Text;

namespace Footfall.UI;

/// <summary>
/// Opens modals as pages of the window. Every option of a modal is wrapped: after its effect
/// either the window redraws (the modal stays) or, with auto-close, the modal closes.
/// </summary>
public sealed class ModalController : Component
{
    public Template? textModalPrefab;
    public Template? customModalPrefab;
    public Template? textContentPrefab;

    public static ModalController instance => Singleton<ModalController>.Required;

    protected override void OnCreated() => Singleton<ModalController>.Register(this);

    protected override void OnDestroyed() => Singleton<ModalController>.Release(this);

    public static CustomModal OpenModal(string title, Action<SceneObject> createCustomContent, Func<IEnumerable<IMenuOption>> options,
        bool autoClose, HelpPage? helpPage) =>
        OpenModal(title, createCustomContent, options, autoClose, () => true, helpPage);

    public static CustomModal OpenModal(string title, Action<SceneObject> createCustomContent, Func<IEnumerable<IMenuOption>> options,
        bool autoClose, Func<bool>? stillValid, HelpPage? helpPage) =>
        Open(title, modal => modal.SetCustomContent(createCustomContent), options, autoClose, stillValid, helpPage);

    public static CustomModal OpenModal(string title, RichString content, Func<IEnumerable<IMenuOption>> options,
        bool autoClose, Func<bool>? stillValid, HelpPage? helpPage) =>
        Open(title, modal => modal.SetContent(content), options, autoClose, stillValid, helpPage);

    /// <summary>Each option followed by a redraw of the window.</summary>
    public static Func<IEnumerable<IMenuOption>> OptionsThenRedraw(Func<IEnumerable<IMenuOption>> options) =>
        () => options().Select(o => o.Then(WindowController.Redraw)).ToList();

    /// <summary>Each option followed by going back from the page on top, then a refresh of the place's action buttons.</summary>
    public static Func<IEnumerable<IMenuOption>> OptionsThenExitAndRefresh(Func<IEnumerable<IMenuOption>> options) =>
        () => options().Select(o => o.Then(WindowController.Back).Then(PlaceActionButtons.Refresh)).ToList();

    /// <summary>
    /// Each option followed by closing the given page. An effect may open another page on top
    /// first; the modal then closes itself, not that page. The place's action buttons are refreshed after.
    /// </summary>
    public static Func<IEnumerable<IMenuOption>> OptionsThenExitAndRefresh(Func<IEnumerable<IMenuOption>> options, WindowContent page) =>
        () => options().Select(o => o.Then(() => WindowController.ClosePage(page)).Then(PlaceActionButtons.Refresh)).ToList();

    private static CustomModal Open(string title, Action<CustomModal> setBody, Func<IEnumerable<IMenuOption>> options,
        bool autoClose, Func<bool>? stillValid, HelpPage? helpPage)
    {
        var template = instance.customModalPrefab ?? throw new InvalidOperationException("The modal controller has no modal template.");
        return WindowController.NewWindowContent<CustomModal>(template, title, modal =>
        {
            setBody(modal);
            modal.SetOptions(autoClose ? OptionsThenExitAndRefresh(options, modal) : OptionsThenRedraw(options));
            modal.SetValidity(stillValid);
            if (helpPage is not null) modal.SetHelpPage(helpPage);
        });
    }
}
