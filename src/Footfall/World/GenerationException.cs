namespace Footfall.World;

/// <summary>
/// World data that the bake can't turn into meshes or tree points (an outline that runs the
/// wrong way, a density region without a tree sprite); the message names the object.
/// </summary>
public sealed class GenerationException : Exception
{
    public GenerationException(string message) : base(message) { }
}
