namespace Footfall.Core;

/// <summary>The save id that the world's author gives a saved component in the scene.</summary>
public sealed class SaveStateID
{
    public string uniqueId = "";

    public SaveStateID() { }

    public SaveStateID(string uniqueId) { this.uniqueId = uniqueId; }

    public string Get() => uniqueId;

    public void Set(string id) => uniqueId = id;

    public override string ToString() => uniqueId;
}
