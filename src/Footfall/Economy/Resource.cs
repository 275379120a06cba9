
namespace Footfall.Economy;

/// <summary>
/// A tradeable good: its icon, base price, category, size and save id. Every price of the
/// good is a factor times the base price; large goods take one of the player's slots each.
/// </summary>
public sealed class Resource : SomeResource, IComparable<Resource>
{
    public Sprite? sprite;
    public int basePrice;
    public ResourceCategory category;
    public bool isLarge;
    /// <summary>The save id; unique among resources and never "nr".</summary>
    public string id = "";

    public Resource() { }

    public Resource(string name, string id, int basePrice, ResourceCategory category = ResourceCategory.food, bool isLarge = false)
    {
        Name = name;
        this.id = id;
        this.basePrice = basePrice;
        this.category = category;
        this.isLarge = isLarge;
    }

    public bool IsLarge => isLarge;

    public override int GetBasePrice() => basePrice;

    public override bool IsInCategory(ResourceCategory category) => this.category == category;

    /// <summary>Cheaper first; at equal price by name, compared as the player's culture sorts words.</summary>
    public int CompareTo(Resource? other)
    {
        if (other is null) return 1;
        var byPrice = GetBasePrice().CompareTo(other.GetBasePrice());
        return byPrice != 0 ? byPrice : string.Compare(Name, other.Name, StringComparison.CurrentCulture);
    }

    private static readonly ResourceCategory[] categories =
        { ResourceCategory.food, ResourceCategory.construction, ResourceCategory.luxury, ResourceCategory.ingredient };

    /// <summary>The four categories in the order of their values.</summary>
    public static IEnumerable<ResourceCategory> AllCategories()
    {
        foreach (var c in categories) yield return c;
    }
}
