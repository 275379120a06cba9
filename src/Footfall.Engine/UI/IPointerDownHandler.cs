namespace Footfall.Engine.UI;

/// <summary>A component told when a press starts on its object (the nearest one above the hit graphic).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
