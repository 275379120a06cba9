namespace Footfall.UI;

/// <summary>A menu that lists window holders after its own entries; the game's main menu is one.</summary>
public interface IWindowHolderMenu
{
    /// <summary>Lists the holder; a holder added again is listed once.</summary>
    void AddOption(IWindowHolder windowHolder);
}
