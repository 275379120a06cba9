
namespace Footfall.Core;

/// <summary>
/// A component that is found again across runs by its save id: saved components, and things
/// that saved sections and text links refer to (places, roads).
/// </summary>
public abstract class SaveStateIdentifiable : Component
{
    /// <summary>Set in the scene; unique among every identifiable of the world, inactive ones included.</summary>
    public SaveStateID saveStateID = new();

    /// <summary>The save id as text.</summary>
    public string SaveStateID => saveStateID?.uniqueId ?? "";

    public override string ToString() => $"{base.ToString()} (save id \"{SaveStateID}\")";
}
