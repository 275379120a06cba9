
namespace Footfall.Screens;

/// <summary>The row of icon buttons over the map, one per item set in the scene.</summary>
public sealed class QuickMenuController : Component
{
    public Template? buttonPrefab;
    public List<QuickMenuItem> menuItems = new();

    protected override void OnStarted()
    {
        if (buttonPrefab is null) return;
        foreach (var item in menuItems)
            buttonPrefab.Instantiate<QuickMenuButton>(SceneObject).SetItem(item);
    }
}
