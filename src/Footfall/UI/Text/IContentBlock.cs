namespace Footfall.UI.Text;

/// <summary>
/// Something a text can show in place of one of its block markers: a picture, a live map view,
/// an item grid. The text only carries it; the display decides how to build it.
/// </summary>
public interface IContentBlock
{
}
