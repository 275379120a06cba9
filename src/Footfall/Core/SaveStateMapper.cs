using System.Text.Json.Nodes;

namespace Footfall.Core;

/// <summary>
/// A saved component: it writes its state as one small JSON section of the save document and
/// restores it from one.
/// </summary>
public abstract class SaveStateMapper : SaveStateIdentifiable
{
    /// <summary>The component's state as a new JSON object.</summary>
    public abstract JsonObject ToJson();

    /// <summary>
    /// Restores the state from a section. A key that is absent keeps the current value; a value
    /// that cannot be read throws, and the save system then skips the section with a warning.
    /// </summary>
    public abstract void FromJson(JsonMapper obj);
}
