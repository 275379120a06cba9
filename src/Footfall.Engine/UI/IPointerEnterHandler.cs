namespace Footfall.Engine.UI;

/// <summary>A component told when the pointer comes over its object or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
