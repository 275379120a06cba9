using Footfall.Core;
using Footfall.Economy;
using Footfall.Screens;

namespace Footfall.DevTools;

/// <summary>What an editor's screenshot tool sets the world to for each picture; the tool is not part of the game.</summary>
public sealed class ScreenshotSetup : Component
{
    public PlayerInventory? playerInventory;
    public SubscribableInt? remainingSteps;
    public List<InteractionButtonArea> interactionButtonAreas = new();
    public QuickMenuController? quickMenuController;
    public UiEvent alwaysPerformActions = new();
    public List<Setpiece> setPieces = new();
}
