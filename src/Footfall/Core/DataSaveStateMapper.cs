using System.Text.Json.Nodes;

namespace Footfall.Core;

/// <summary>
/// A saved component that keeps its state in one record (the modifier manager's active
/// blessings). The record is written as type-tagged JSON text under "j", and read back only as
/// one of the record types the game registered.
/// </summary>
public abstract class DataSaveStateMapper : SaveStateMapper
{
    public const string jsonKey = "j";

    public override JsonObject ToJson()
    {
        var text = SaveDataTypes.Current.Write(GetSaveData(), SaveStateID);
        return new JsonObject { [jsonKey] = text };
    }

    public override void FromJson(JsonMapper obj)
    {
        var text = obj.Get(jsonKey, "{}");
        RestoreSaveData(SaveDataTypes.Current.Read(text, SaveStateID));
    }

    /// <summary>The state as one record.</summary>
    public abstract SaveObjectData? GetSaveData();

    /// <summary>Restores from a record; null when nothing usable was saved.</summary>
    public abstract void RestoreSaveData(SaveObjectData? data);
}
