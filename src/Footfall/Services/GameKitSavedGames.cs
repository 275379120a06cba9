namespace Footfall.Services;

/// <summary>The other phone platform's saved games. Not in this build: every call logs and none answers.</summary>
public static class GameKitSavedGames
{
    public const string NotHere = "Trying to invoke iOS adaptor in non-iOS environment";

    public static void Save(string key, string value) => Log.Warning(NotHere);

    public static void Load(string key, Action<List<string>> onComplete) => Log.Warning(NotHere);

    public static void LoadAll(Action<List<string>> onComplete) => Log.Warning(NotHere);
}
