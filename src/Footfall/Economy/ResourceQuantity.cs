using System.Collections;

namespace Footfall.Economy;

/// <summary>So many units of one good: a row of a bag, a recipe, a storage or a delivery.</summary>
public struct ResourceQuantity : IEnumerable<Resource>
{
    public Resource resource;
    public int quantity;

    public ResourceQuantity(Resource resource, int quantity)
    {
        this.resource = resource;
        this.quantity = quantity;
    }

    public void Deconstruct(out Resource resource, out int quantity)
    {
        resource = this.resource;
        quantity = this.quantity;
    }

    public static ResourceQuantity operator *(ResourceQuantity orig, int multiplier) =>
        new(orig.resource, orig.quantity * multiplier);

    /// <summary>The units one by one; a negative quantity is a fault of the caller.</summary>
    public IEnumerator<Resource> GetEnumerator()
    {
        if (quantity < 0)
            throw new InvalidOperationException($"Can't list {quantity} units of {resource?.Name}: the quantity is negative.");
        for (var i = 0; i < quantity; i++) yield return resource;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => $"{quantity} {resource?.Name}";
}
