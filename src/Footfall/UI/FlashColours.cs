using Footfall.Core;

namespace Footfall.UI;

/// <summary>The colour of a flash at an intensity: 0 transparent black, 1 the target, above 1 brighter towards white.</summary>
public static class FlashColours
{
    public static Color32 FlashColour(Color32 target, float intensity) =>
        new(Channel(target.R, intensity), Channel(target.G, intensity), Channel(target.B, intensity), Channel(target.A, intensity));

    private static byte Channel(byte c, float i)
    {
        var v = i <= 1 ? c * i : c + (i - 1) * 255f;
        return (byte)Math.Clamp(Maths.Round(v), 0, 255);
    }
}
