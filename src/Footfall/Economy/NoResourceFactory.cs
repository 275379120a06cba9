
namespace Footfall.Economy;

/// <summary>Hands out the game's single empty-slot marker.</summary>
public sealed class NoResourceFactory : Component
{
    public NoResource noResource = new() { Name = "Nothing" };

    /// <summary>The scene's factory; found in the scene (and kept) when none has registered yet.</summary>
    public static NoResourceFactory Instance
    {
        get
        {
            var stored = Singleton<NoResourceFactory>.Instance;
            if (stored is not null) return stored;
            if (GameHost.CurrentOrNull is null) return detached;
            // A world without a factory still needs one marker, or every empty slot breaks.
            stored = GameHost.Current.FindFirst<NoResourceFactory>(true) ?? new NoResourceFactory();
            Singleton<NoResourceFactory>.Instance = stored;
            return stored;
        }
    }

    // Used only by code running outside any game (plain rule tests); it never changes.
    private static readonly NoResourceFactory detached = new();

    public static NoResource Get() => Instance.noResource;

    protected override void OnCreated() => Singleton<NoResourceFactory>.Instance = this;
}
