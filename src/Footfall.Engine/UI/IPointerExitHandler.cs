namespace Footfall.Engine.UI;

/// <summary>A component told when the pointer leaves its object and all of its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
