namespace Footfall.Economy;

/// <summary>A good with a rank number.</summary>
public sealed record ResourceInRank(Resource Resource, int Rank);
