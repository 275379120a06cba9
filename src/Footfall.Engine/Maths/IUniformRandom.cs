namespace Footfall.Engine.Maths;

/// <summary>A source of uniform draws in [0, 1]: the engine's generator, or a scripted one in a test.</summary>
public interface IUniformRandom
{
    /// <summary>The next draw, in [0, 1] with both ends included.</summary>
    float Value { get; }
}
