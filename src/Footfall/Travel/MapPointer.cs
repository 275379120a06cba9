
namespace Footfall.Travel;

/// <summary>Whether this frame's pointer belongs to the map: the interface did not take it and the press began on the map.</summary>
public static class MapPointer
{
    public static bool BelongsToMap(InputState input) =>
        !input.PointerConsumed && !input.PressStartedOverInterface && !(input.PointerOverInterface && input.PointerPressed);
}
