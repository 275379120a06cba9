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
        var display = FromTemplate(instance?.displayRichString, parent, "Text", o =>
        {
            var label = o.AddComponent<RichTextLabel>();
            label.FontSize = 16;
            o.AddComponent<SetFont>().text = label;
            return o.AddComponent<DisplayRichString>();
        });
        display.SetSource(richString);
        return display;
    }

    public static Image Image(SceneObject parent, Sprite sprite)
    {
        var image = FromTemplate(instance?.imagePrefab, parent, "Image", o =>
        {
            var made = o.AddComponent<Image>();
            made.PreserveAspect = true;
            return made;
        });
        image.Sprite = sprite;
        return image;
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
        var portal = FromTemplate(instance?.scryPortalPrefab, parent, "Portal", o =>
        {
            var made = o.AddComponent<ScryPortal>();
            made.targetImage = o.AddComponent<RawImage>();
            made.imageButton = o.AddComponent<Button>();
            return made;
        });
        portal.SetCamera(target);
        return portal;
    }

    /// <summary>The template's element under the parent; without a template, a laid-out child of that name that <paramref name="build"/> fills.</summary>
    private static T FromTemplate<T>(Template? template, SceneObject parent, string name, Func<SceneObject, T> build) where T : class
    {
        if (template is not null) return template.Instantiate<T>(parent);
        var o = parent.CreateChild(name);
        o.AddComponent<RectTransform>();
        return build(o);
    }
}
