
/*
 * Keeps the place icons in fields on a component and serves them through static properties, so
 * callers need no reference to it. A property looks the registered instance up again at each read
 * and gives null when no instance is registered or that field is unset, so callers must cope with
 * null. On creation the component also hands its coin and steps sprites to the text sprites under
 * fixed names.
 */
namespace Footfall.UI;

/// <summary>The icons of the place interactions.</summary>
public sealed class Icons : Component
{
    public Sprite? construction;
    public Sprite? herbalist;
    public Sprite? market;
    public Sprite? wayshrine;
    public Sprite? wholesale;
    public Sprite? quest;
    public Sprite? fulfilQuest;
    public Sprite? growSettlement;
    public Sprite? explore;

    private static Icons? Instance => Singleton<Icons>.Instance;

    public static Sprite? Construction => Instance?.construction;
    public static Sprite? Herbalist => Instance?.herbalist;
    public static Sprite? Market => Instance?.market;
    public static Sprite? WayShrine => Instance?.wayshrine;
    public static Sprite? Wholesale => Instance?.wholesale;
    public static Sprite? Quest => Instance?.quest;
    public static Sprite? FulfilQuest => Instance?.fulfilQuest;
    public static Sprite? GrowSettlement => Instance?.growSettlement;
    public static Sprite? Explore => Instance?.explore;

    /// <summary>Drawn in texts where they say "[coin]" and "[steps]".</summary>
    public Sprite? coin;
    public Sprite? steps;

    public const string CoinSprite = "Coin";
    public const string StepsSprite = "Steps";

    protected override void OnCreated()
    {
        Singleton<Icons>.Register(this);
        var sprites = TextSprites.Current;
        // An unset sprite is skipped, so no null is registered under its name.
        if (coin is not null) sprites.Register(CoinSprite, coin);
        if (steps is not null) sprites.Register(StepsSprite, steps);
    }

    protected override void OnDestroyed() => Singleton<Icons>.Release(this);
}
