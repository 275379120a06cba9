namespace Footfall.Engine.UI;

/// <summary>A component told when a press that started on its object ends, wherever the pointer is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
