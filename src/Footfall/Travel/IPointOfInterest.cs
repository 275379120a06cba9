using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Economy;
using Footfall.Places;
using Footfall.UI.Text;

namespace Footfall.Travel;

/// <summary>
/// A place on the island map: a settlement, a producer, a pile, a shrine and so on. It has a
/// name, a save id, a platter for its buildings, a tap area, a halo while it is the route's
/// destination, a visited flag that is saved, and a change event. What it offers comes from
/// the behaviours attached to it.
/// </summary>
public abstract class IPointOfInterest : SaveStateMapper, ISelectable, ISeedable, ILinkedPlace
{
    public const string visitedKey = "v";

    public PlacablePlatter? platter;

    /// <summary>Half the width of the place in map units.</summary>
    public int halfWidth;

    public bool showHalo;

    [LiveState] public bool everVisited;

    private Action? propertiesChanged;

    /// <summary>Raised when what the place shows or offers has changed.</summary>
    public event Action? PropertiesChanged
    {
        add => propertiesChanged += value;
        remove => propertiesChanged -= value;
    }

    /// <summary>The tap area on the place's own object, found when the place initialises.</summary>
    public CapsuleCollider2D? selectionCollider;

    public override JsonObject ToJson() => new() { [visitedKey] = everVisited };

    public override void FromJson(JsonMapper obj) => everVisited = obj.Get(visitedKey, everVisited);

    /// <summary>Seeds the global random generator from the place's name.</summary>
    public virtual void LoadRandom() => RandomGen.Global.InitState(Seed());

    public virtual void SetSelected(bool state)
    {
        showHalo = state;
        platter?.ShowHalo(state);
    }

    protected override void OnCreated() => Initialise();

    protected override void OnStarted() => FillPlatter();

    public virtual void Initialise()
    {
        selectionCollider = GetComponent<CapsuleCollider2D>();
        // A place whose platter is not named lays its buildings out on the first one beneath it.
        platter ??= GetComponentInChildren<PlacablePlatter>(includeInactive: true);
        if (platter is not null) platter.xRadius = halfWidth;
        if (selectionCollider is not null) selectionCollider.size = new System.Numerics.Vector2(2 * halfWidth, 1.2f * halfWidth);
    }

    public new virtual string Name() => SceneObject.Name;

    /// <summary>How far from the centre roads start to be drawn: the largest margin a behaviour asks for, else the half width.</summary>
    public virtual int RoadMargin()
    {
        var margin = 0;
        foreach (var behaviour in GetBehaviours()) margin = Math.Max(margin, behaviour.RoadMargin());
        return margin <= 0 ? halfWidth : margin;
    }

    /// <summary>Adds a listener of changes of the place's properties; nothing is called at once.</summary>
    public virtual void SubscribeToChanges(Action callback) => propertiesChanged += callback;

    public virtual void UnsubscribeFromChanges(Action callback) => propertiesChanged -= callback;

    /// <summary>The place's stock and demand; none for a place that trades nothing.</summary>
    public abstract ResourceManager? GetResourceManager();

    public abstract IEnumerable<PointOfInterestBehaviour> GetBehaviours();

    public void RecordVisit() => everVisited = true;

    public bool EverVisited() => everVisited;

    /// <summary>The same for a name on every run; layouts and job offers are seeded with it.</summary>
    public int Seed() => StableHash.Of(Name());

    /// <summary>Lays the place's buildings out again, the same way for the same name.</summary>
    public void FillPlatter()
    {
        RandomGen.Global.InitState(Seed());
        if (platter is null) return;
        platter.xRadius = halfWidth;
        platter.Replace(GetPlacables());
        platter.ShowHalo(showHalo);
    }

    public void ClearPlatter() => platter?.Clear();

    /// <summary>After a change to what the place is: new layout, change event, and the network rebuilds.</summary>
    public void Regenerate()
    {
        FillPlatter();
        // A place without a stock has no demand or limits to refresh.
        var manager = GetResourceManager();
        if (manager is not null)
        {
            manager.demandDirty = true;
            manager.limitsDirty = true;
        }
        Notify();
        TravelNetwork.WorldHasChanged();
    }

    public void Notify() => propertiesChanged?.Invoke();

    public void SetHalo() => platter?.ShowHalo(showHalo);

    /// <summary>The structure sprite of the highest-priority building, or none for a place without buildings.</summary>
    public Sprite? GetDecal()
    {
        Placable? best = null;
        foreach (var p in GetPlacables())
            if (best is null || p.structureSpritePriority > best.structureSpritePriority) best = p;
        return best?.GetStructureSprite();
    }

    public IEnumerable<Placable> GetPlacables()
    {
        foreach (var behaviour in GetBehaviours())
            foreach (var p in behaviour.Placables()) yield return p;
    }

    /// <summary>The tap area.</summary>
    public CapsuleCollider2D? GetCollider() => selectionCollider;

    /// <summary>The actions offered here, behaviours' first, quests' after, stably ordered by priority.</summary>
    public List<PointOfInterestBehaviourInteraction> GetInteractions()
    {
        var all = new List<PointOfInterestBehaviourInteraction>();
        foreach (var behaviour in GetBehaviours()) all.AddRange(behaviour.GetInteractions());
        var quests = PlaceInteractionProviders.Current.Quests;
        all.AddRange(quests.GetInteractions(this));
        return all.OrderBy(i => i.SortPriority).ToList();
    }

    public override string ToString() => Name();
}
