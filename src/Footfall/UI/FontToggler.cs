
namespace Footfall.UI;

/// <summary>The button that switches the game between the player's font and the alternative one.</summary>
public sealed class FontToggler : Component
{
    public void Toggle() => FontManager.Instance.Toggle();
}
