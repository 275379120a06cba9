using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Footfall.Desktop;

/// <summary>Reads the mouse, wheel and keyboard from raylib into the engine's input each frame.</summary>
internal sealed class DesktopInput
{
    private readonly (Key Key, KeyboardKey Raylib)[] keys;
    private readonly HashSet<KeyboardKey> tapped = new();

    public DesktopInput()
    {
        var list = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            var name = key.ToString();
            if (name.StartsWith("Digit", StringComparison.Ordinal))
                name = new[] { "Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine" }[name[5] - '0'];
            if (Enum.TryParse<KeyboardKey>(name, out var rk)) list.Add((key, rk));
        }
        keys = list.ToArray();
    }

    public void Feed(InputState input)
    {
        input.SetPointer(Rl.GetMousePosition(), Rl.IsMouseButtonDown(MouseButton.Left));
        var wheel = Rl.GetMouseWheelMove();
        if (wheel != 0) input.AddWheel(wheel);
        // A key pressed and released between two frames is only in raylib's queue of presses:
        // it still counts as down for this one frame, so quick taps are never lost.
        tapped.Clear();
        for (var k = Rl.GetKeyPressed(); k != 0; k = Rl.GetKeyPressed()) tapped.Add((KeyboardKey)k);
        foreach (var (key, rk) in keys) input.SetKey(key, Rl.IsKeyDown(rk) || tapped.Contains(rk));
    }
}
