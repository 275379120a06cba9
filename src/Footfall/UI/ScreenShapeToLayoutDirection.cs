
/*
 * Listens to the resolution watcher and compares the screen's width with its height on each
 * notice. When the current group no longer fits, its settings are read into a record, the
 * component is swapped for one of the other direction, and the settings are written to the new
 * one. Later calls work on that replacement through the same field.
 */
namespace Footfall.UI;

/// <summary>Turns a row of elements into a column on a tall screen and back into a row on a wide one, keeping its settings.</summary>
public sealed class ScreenShapeToLayoutDirection : Component
{
    /// <summary>The settings carried from one group to the other.</summary>
    public sealed record LayoutProperties(RectOffset padding, float spacing, TextAnchor childAlignment, bool reverseArrangement,
        bool childControlWidth, bool childControlHeight, bool childScaleWidth, bool childScaleHeight,
        bool childForceExpandWidth, bool childForceExpandHeight);

    public ScreenResolutionWatcher? screenResolutionWatcher;
    public HorizontalOrVerticalLayoutGroup? currentLayoutGroup;

    protected override void OnCreated()
    {
        screenResolutionWatcher ??= ScreenResolutionWatcher.Get();
        currentLayoutGroup ??= GetComponent<HorizontalOrVerticalLayoutGroup>();
        screenResolutionWatcher?.Subscribe(SetAppropriateLayout);
        // Subscribing calls nothing at once, so the starting layout is set here; this also covers
        // a missing watcher.
        SetAppropriateLayout();
    }

    protected override void OnDestroyed() => screenResolutionWatcher?.Unsubscribe(SetAppropriateLayout);

    public bool CurrentLayoutIsHorizontal() => currentLayoutGroup is HorizontalLayoutGroup;

    public void SetAppropriateLayout()
    {
        // Guards the two property methods below, which dereference the group unchecked.
        if (currentLayoutGroup is null) return;
        var landscape = GameHost.Current.Screen.Width > GameHost.Current.Screen.Height;
        // Resizes that keep the shape stop here, so no component is rebuilt. A square screen
        // counts as tall: 800 by 800 gives landscape false, hence a column.
        if (CurrentLayoutIsHorizontal() == landscape) return;
        // Must be read before the removal, while the field still refers to the old group.
        var properties = GetCurrentProperties();
        SceneObject.RemoveComponent(currentLayoutGroup);
        currentLayoutGroup = landscape ? SceneObject.AddComponent<HorizontalLayoutGroup>() : SceneObject.AddComponent<VerticalLayoutGroup>();
        SetCurrentProperties(properties);
    }

    public LayoutProperties GetCurrentProperties()
    {
        var g = currentLayoutGroup!;
        return new LayoutProperties(g.Padding.Copy(), g.Spacing, g.ChildAlignment, g.ReverseArrangement, g.ChildControlWidth, g.ChildControlHeight,
            g.childScaleWidth, g.childScaleHeight, g.ChildForceExpandWidth, g.ChildForceExpandHeight);
    }

    public void SetCurrentProperties(LayoutProperties p)
    {
        var g = currentLayoutGroup!;
        g.Padding = p.padding;
        g.Spacing = p.spacing;
        g.ChildAlignment = p.childAlignment;
        g.ReverseArrangement = p.reverseArrangement;
        g.ChildControlWidth = p.childControlWidth;
        g.ChildControlHeight = p.childControlHeight;
        g.childScaleWidth = p.childScaleWidth;
        g.childScaleHeight = p.childScaleHeight;
        g.ChildForceExpandWidth = p.childForceExpandWidth;
        g.ChildForceExpandHeight = p.childForceExpandHeight;
    }
}
