namespace Footfall.Economy;

/// <summary>The empty-slot marker: what a slot holds when it holds no good. Worth nothing, in no category.</summary>
public sealed class NoResource : SomeResource
{
    /// <summary>The one marker of the running game, held by the scene's factory.</summary>
    public static NoResource Get() => NoResourceFactory.Get();
}
