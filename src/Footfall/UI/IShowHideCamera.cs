
namespace Footfall.UI;

/// <summary>Shows or hides by switching a camera on and off, for views drawn by a camera of their own.</summary>
public sealed class IShowHideCamera : IShowHide
{
    public Camera? displayCamera;

    public override void SetDisplayed(bool displayed)
    {
        if (displayCamera is not null) displayCamera.Enabled = displayed;
    }
}
