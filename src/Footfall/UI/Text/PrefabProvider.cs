using Footfall.Economy;
using Footfall.Screens.Grids;

namespace Footfall.UI.Text;

/// <summary>
/// The templates of the elements a text is shown with: its text displays, pictures and
/// portals onto the map. Without a template (a scene built by code) a plain label or picture
/// is made instead, so a text always shows.
/// </summary>
public sealed class PrefabProvider : Component
{
    public Template? displayRichString;
    public Template? imagePrefab;
    public Template? scryCameraPrefab;
    public Template? scryPortalPrefab;

    /// <summary>A borderless item grid with its display controller on the root, for piles shown inside texts.</summary>
    public Template? resourcePileGrid;

    public static PrefabProvider? instance => Singleton<PrefabProvider>.Find();

    protected override void OnCreated() => Singleton<PrefabProvider>.Register(this);

    protected override void OnDestroyed() => Singleton<PrefabProvider>.Release(this);

    public static DisplayRichString DisplayRichString(SceneObject parent, RichString richString)
    {
        DisplayRichString display;
        if (instance?.displayRichString is { } template) display = template.Instantiate<DisplayRichString>(parent);
        else
        {
            var o = parent.CreateChild("Text");
            o.AddComponent<RectTransform>();
            var label = o.AddComponent<RichTextLabel>();
            label.FontSize = 16;
            o.AddComponent<SetFont>().text = label;
            display = o.AddComponent<DisplayRichString>();
        }
        display.SetSource(richString);
        return display;
    }

    public static Image Image(SceneObject parent, Sprite sprite)
    {
        Image image;
        if (instance?.imagePrefab is { } template) image = template.Instantiate<Image>(parent);
        else
        {
            var o = parent.CreateChild("Image");
            o.AddComponent<RectTransform>();
            image = o.AddComponent<Image>();
            image.PreserveAspect = true;
        }
        image.Sprite = sprite;
        return image;
    }

    /// <summary>What the pile still needs, one to eight slots with quantities; nothing without a template, as a grid needs its slots.</summary>
    public static InventoryGridDisplayController? ResourcePileGrid(SceneObject parent, IResourcePile pile)
    {
        if (instance?.resourcePileGrid is not { } template) return null;
        var grid = template.Instantiate<InventoryGridDisplayController>(parent);
        grid.SetSlotCount(1, 8);
        grid.SetShowQuantities(true);
        grid.Setup(pile, RectEdge.top);
        grid.FillGrid();
        return grid;
    }

    /// <summary>A portal camera under the target, placed as its template says relative to it.</summary>
    public static Camera Camera(SceneObject parent)
    {
        if (instance?.scryCameraPrefab is { } template) return template.Instantiate<Camera>(parent);
        var o = parent.CreateChild("Portal Camera");
        o.LocalPosition = new System.Numerics.Vector3(0, 0, -10);
        return o.AddComponent<Camera>();
    }

    public static ScryPortal ScryPortal(SceneObject parent, SceneObject target)
    {
        ScryPortal portal;
        if (instance?.scryPortalPrefab is { } template) portal = template.Instantiate<ScryPortal>(parent);
        else
        {
            var o = parent.CreateChild("Portal");
            o.AddComponent<RectTransform>();
            portal = o.AddComponent<ScryPortal>();
            portal.targetImage = o.AddComponent<RawImage>();
            portal.imageButton = o.AddComponent<Button>();
        }
        portal.SetCamera(target);
        return portal;
    }
}
