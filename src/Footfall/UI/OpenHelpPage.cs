namespace Footfall.UI;

/// <summary>A button's way to one help page.</summary>
public sealed class OpenHelpPage : Component
{
    public HelpPage? helpPage;

    public void Open()
    {
        if (helpPage is not null) HelpPageController.Open(helpPage);
    }
}
