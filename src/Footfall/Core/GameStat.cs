
namespace Footfall.Core;

/// <summary>
/// One of the game's running tallies (steps walked, buildings constructed, trade profit), shared
/// by everything that references it. Listeners hear each change as the amount changed, not the
/// new value. Content files list statistics as assets and components refer to them by name.
/// </summary>
public sealed class GameStat : Asset
{
    /// <summary>When a statistic is listed in the statistics window.</summary>
    public enum Relevancy
    {
        WhenPositive = 0,
        Always = 1,
        Hidden = 2,
    }

    /// <summary>The statistic's key in the save; unique, and never "time".</summary>
    public string id = "";
    public string title = "";
    public Relevancy relevance;
    [LiveState] public int value;

    public GameStat() { }

    public GameStat(string id, string title = "", Relevancy relevance = Relevancy.WhenPositive)
    {
        this.id = id;
        this.title = title;
        this.relevance = relevance;
    }

    /// <summary>Raised by every <see cref="Change"/>, also of 0, with the change.</summary>
    public event Action<int>? OnStatChanged;

    public string Id => id;
    public string Title => title;
    public Relevancy Relevance => relevance;
    public int Value => value;

    public void Change(int change)
    {
        value = Maths.AddSaturating(value, change);
        OnStatChanged?.Invoke(change);
    }

    /// <summary>Sets the value from a save without telling anyone.</summary>
    public void LoadValue(int newValue) => value = newValue;

    public bool IsRelevant() => relevance switch
    {
        Relevancy.WhenPositive => value > 0,
        Relevancy.Always => true,
        _ => false,
    };

    public override string ToString() => $"{id} = {value}";
}
