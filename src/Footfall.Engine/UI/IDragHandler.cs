namespace Footfall.Engine.UI;

/// <summary>A component told of every movement of a drag that started on its object; having one makes a drag cancel the click.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
