using System.Text.Json.Nodes;

namespace Footfall.Core;

/// <summary>
/// The save's name: ten random letters given to a new game and kept for life. It names the
/// game's cloud slot, so a local save finds its own cloud copy.
/// </summary>
public sealed class SaveFileName : SaveStateMapper
{
    public const string nameKey = "name";
    private const string Letters = "abcdefghijklmnopqrstuvwxyz";

    public string fileName = "";

    public override JsonObject ToJson() => new() { [nameKey] = fileName };

    public override void FromJson(JsonMapper obj) => fileName = obj.Get(nameKey, fileName);

    // Runs after the save system's start, so a restored name is already in place.
    protected override void OnStarted()
    {
        if (string.IsNullOrEmpty(fileName)) fileName = GenerateFileName();
    }

    public static string GenerateFileName()
    {
        var random = new Random();
        var name = new char[10];
        for (var i = 0; i < name.Length; i++) name[i] = Letters[random.Next(Letters.Length)];
        return new string(name);
    }
}
