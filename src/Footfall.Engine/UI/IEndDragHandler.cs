namespace Footfall.Engine.UI;

/// <summary>A component told when a drag that started on its object ends.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
