namespace Footfall.Economy;

/// <summary>No daily recipe.</summary>
public sealed class ResourceProcessNone : ResourceProcessOption
{
}
