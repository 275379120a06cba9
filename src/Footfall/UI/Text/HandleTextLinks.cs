using Footfall.Core;

namespace Footfall.UI.Text;

/// <summary>
/// Turns a tap on a link in the text beside it into the link's action: a place's name centres
/// the map on the place, a web link opens in the browser, a help link opens that help page.
/// A link's id is its kind (two letters) followed by its value.
/// </summary>
public sealed class HandleTextLinks : Component, IPointerClickHandler
{
    public const string pointOfInterestType = "pi";
    public const string urlType = "ur";
    public const string customTypePrefix = "cu";
    public const string helpPageType = "hp";

    /// <summary>The links to things of the game that are neither places nor pages.</summary>
    public enum CustomTypes
    {
        Version = 0,
    }

    public static class CustomTypeReferences
    {
        public const string Version = "version";
    }

    private RichTextLabel? text;

    protected override void OnCreated() => text = GetComponent<RichTextLabel>();

    public void OnPointerClick(PointerEventData eventData)
    {
        var id = text?.FindLinkAt(eventData.Position);
        if (id is not null) HandleID(id);
    }

    public static void HandleID(string id)
    {
        // Every link this game writes has its two-letter kind; anything shorter is not one.
        if (id.Length < 2) return;
        var value = id[2..];
        switch (id[..2])
        {
            case pointOfInterestType:
                var place = SaveStateIdentifier.GetSaveStateIdentifiable<ILinkedPlace?>(value, null);
                if (place is not null) Handle(place);
                break;
            case urlType: HandleUrl(value); break;
            case customTypePrefix: HandleCustomLink(value); break;
            case helpPageType: HandleHelpPage(value); break;
        }
    }

    public static string LinkID(ILinkedPlace place) => pointOfInterestType + place.SaveStateID;

    public static string LinkID(HelpPage helpPage) => helpPageType + helpPage.HelpPageId;

    public static string URLID(string url) => urlType + url;

    public static string CustomLink(CustomTypes type) => customTypePrefix + (type == CustomTypes.Version ? CustomTypeReferences.Version : "");

    public static void Handle(ILinkedPlace place)
    {
        MapFocus.Centre(place.SceneObject);
        if (WindowController.IsOpen) WindowController.Close();
    }

    public static void HandleUrl(string url) => UrlOpener.Open(url);

    public static void HandleCustomLink(string reference)
    {
        if (reference != CustomTypeReferences.Version) return;
        var target = GameHost.Current.FindFirst<IVersionLinkTarget>();
        if (target is null) Log.Warning("The version link was tapped, but the world has no change log to open.");
        else target.OpenFromVersionLink();
    }

    public static void HandleHelpPage(string helpPageId) => HelpPageController.Open(helpPageId);
}
