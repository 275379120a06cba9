namespace Footfall.Engine.UI;

/// <summary>A component told when a press on its object turns into a drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
