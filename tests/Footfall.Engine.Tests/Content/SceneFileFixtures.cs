using System.Numerics;

namespace Footfall.Engine.Tests.Content;

public enum Weather { Sunny, Rainy }

public interface IPlace { string Title { get; } }

/// <summary>What the test components saw, kept per host.</summary>
public sealed class SeenLog { public readonly List<string> Lines = new(); }

public sealed class Harbour : Component, IPlace
{
    public string title = "";
    public string Title => title;
    public int berths = 1;
    public Weather weather;
    public Vector2 dock;
    public Color flag = Color.White;
    public List<Harbour> neighbours = new();
    public IPlace? twin;
    public Goods? goods;
    public SceneObject? lighthouse;
    /// <summary>Ships in port now; the game counts them.</summary>
    [LiveState] public int docked;

    protected internal override void OnCreated() =>
        GameHost.Current.Statics.Get<SeenLog>().Lines.Add($"{title} created, twin {twin?.Title ?? "none"}, {neighbours.Count} neighbours");
}

/// <summary>A plain data class nested in a component.</summary>
public sealed class Offer
{
    public Goods? goods;
    public int amount;
}

public sealed class Goods : Asset
{
    public int basePrice;
    public Goods? madeFrom;
}

public sealed class Market : Component
{
    public List<Offer> offers = new();
    public AnimationCurve priceCurve = AnimationCurve.Linear(0, 1, 1, 1);
    public Template? stall;
    public float StepsPerDay { get; set; } = 1000;
    public int updates;

    protected internal override void OnUpdate() => updates++;
}

public sealed class Stall : Component
{
    public string keeper = "";
    public Market? market;
    public SceneObject? awning;
}

/// <summary>A lighthouse that checks its own authored values once the scene is read.</summary>
public sealed class Lighthouse : Component, IContentCheck
{
    public Harbour? harbour;
    public int range = 1;

    public void CheckContent(ContentProblems problems)
    {
        if (harbour is null) problems.Report("harbour", "a lighthouse needs its harbour");
        else if (range <= 0) problems.Report("range", "must be positive");
    }
}

/// <summary>An asset that checks its own values.</summary>
public sealed class Chart : Asset, IContentCheck
{
    public int scale = 1;

    public void CheckContent(ContentProblems problems)
    {
        if (scale <= 0) problems.Report("scale", "must be positive");
    }
}
