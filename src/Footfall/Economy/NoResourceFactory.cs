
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
            if (GameHost.CurrentOrNull is null) return detached;
            var stored = Singleton<NoResourceFactory>.Find();
            if (stored is not null) return stored;
            // A world without a factory still needs one marker, or every empty slot breaks.
            stored = new NoResourceFactory();
            Singleton<NoResourceFactory>.Register(stored);
            return stored;
        }
    }

    // Used only by code running outside any game (plain rule tests); it never changes.
    private static readonly NoResourceFactory detached = new();

    public static NoResource Get() => Instance.noResource;

    protected override void OnCreated() => Singleton<NoResourceFactory>.Register(this);

    protected override void OnDestroyed() => Singleton<NoResourceFactory>.Release(this);
}
