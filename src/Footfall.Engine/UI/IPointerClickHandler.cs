namespace Footfall.Engine.UI;

/// <summary>A component told of a click: a press and a release on the same object, without a drag taken by a drag handler.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
