namespace Footfall.Economy;

/// <summary>A good a place wants, and the premium it pays for it when short.</summary>
public struct ResourceWant
{
    public Resource resource;
    /// <summary>0 to 1: the share of the price curve's rise above the base price the place pays.</summary>
    public float pricePremium;

    public ResourceWant(Resource resource, float pricePremium)
    {
        this.resource = resource;
        this.pricePremium = pricePremium;
    }
}
