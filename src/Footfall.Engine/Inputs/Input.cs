namespace Footfall.Engine.Inputs;

/// <summary>Static access to the current host's input.</summary>
public static class Input
{
    public static InputState Current => GameHost.Current.Input;
}
