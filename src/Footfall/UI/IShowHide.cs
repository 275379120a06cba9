
namespace Footfall.UI;

/// <summary>Anything that comes and goes on screen: the window, the worktops, the notification bar.</summary>
public abstract class IShowHide : Component
{
    public abstract void SetDisplayed(bool displayed);
}
