namespace Footfall.Engine.Content;

/// <summary>
/// Data authored once and shared by many components, such as a resource with its price and
/// category. Assets are listed in a scene file (inline or in asset files), built before any
/// object of the scene, and referred to by name with <c>{"asset": "fish"}</c>.
/// </summary>
public abstract class Asset
{
    /// <summary>The asset's name in content files; unique within a scene.</summary>
    public string Name { get; set; } = "";

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
