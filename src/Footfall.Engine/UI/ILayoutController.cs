namespace Footfall.Engine.UI;

/// <summary>
/// Something that sets rectangles during layout: a group placing its children or a fitter
/// sizing its own node. The passes run parents before children, horizontal before vertical;
/// on one node the self controllers run before the groups.
/// </summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}
