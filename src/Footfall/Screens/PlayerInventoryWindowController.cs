/*
 * Builds the inventory page from a template and fills it with the player's large and small items.
 * Open is static and finds the registered component itself, so a caller needs no reference to it,
 * but the component must have been created first.
 */
using Footfall.Economy;
using Footfall.UI;

namespace Footfall.Screens;

/// <summary>Opens the inventory window; no game code calls it (the HUD's inventory button does).</summary>
public sealed class PlayerInventoryWindowController : Component, IContentCheck
{
    public string title = "";
    public Template? windowPrefab;
    public HelpPage? helpPage;

    public static PlayerInventoryWindowController? instance => Singleton<PlayerInventoryWindowController>.Instance;

    protected override void OnCreated() => Singleton<PlayerInventoryWindowController>.Register(this);

    protected override void OnDestroyed() => Singleton<PlayerInventoryWindowController>.Release(this);

    public void CheckContent(ContentProblems problems)
    {
        if (windowPrefab is null) problems.Report("windowPrefab", "the inventory window needs its page template");
    }

    public static void Open()
    {
        var controller = Singleton<PlayerInventoryWindowController>.Required;
        // With no template the call does nothing; CheckContent is where that gap is reported.
        if (controller.windowPrefab is not { } template) return;
        WindowController.NewWindowContent<PlayerInventoryWindow>(template, controller.title, page =>
        {
            // The inventories are read when the page is set up, so each opening passes the ones
            // PlayerInventory holds then.
            page.Fill(PlayerInventory.LargeItems, PlayerInventory.SmallItems);
            page.SetHelpPage(controller.helpPage);
        });
    }
}
