using Footfall.Core;

namespace Footfall.Quests;

/// <summary>Holds the story chains and finds them by id; two chains with one id are refused when the world loads.</summary>
public sealed class StoryChainsContainer : Component, IContentCheck
{
    private sealed class Registry
    {
        public Dictionary<string, StoryChain>? allStoryChains;
    }

    public static StoryChainsContainer? Instance => Singleton<StoryChainsContainer>.Find();

    protected override void OnCreated() => Singleton<StoryChainsContainer>.Register(this);

    protected override void OnDestroyed() => Singleton<StoryChainsContainer>.Release(this);

    public void CheckContent(ContentProblems problems)
    {
        foreach (var clash in GetComponentsInChildren<StoryChain>(includeInactive: true).GroupBy(c => c.id).Where(g => g.Count() > 1))
            problems.Report(null, $"{clash.Count()} story chains have the id \"{clash.Key}\"; saved story quests find their chain by it");
    }

    /// <summary>The registry, built on first use from the chains on active objects under the container.</summary>
    private static Dictionary<string, StoryChain> AllStoryChains()
    {
        var registry = GameHost.Current.Statics.Get<Registry>();
        if (registry.allStoryChains is { } built) return built;
        var chains = new Dictionary<string, StoryChain>(StringComparer.Ordinal);
        // Asked before the container exists, there is nothing to keep yet.
        if (Instance is not { } container) return chains;
        foreach (var chain in container.GetComponentsInChildren<StoryChain>(includeInactive: false))
            if (!chains.TryAdd(chain.id, chain))
                throw new InvalidOperationException($"Two story chains have the id \"{chain.id}\": {chains[chain.id]} and {chain}.");
        return registry.allStoryChains = chains;
    }

    public static StoryChain GetStoryChain(string id) =>
        AllStoryChains().TryGetValue(id, out var chain) ? chain : throw new KeyNotFoundException($"No story chain has the id \"{id}\".");

    public static StoryChain? TryGetStoryChain(string id) => AllStoryChains().GetValueOrDefault(id);

    /// <summary>The chain's place among its siblings, which orders story quests started together.</summary>
    public static int StoryNumber(string id) => TryGetStoryChain(id)?.SceneObject.SiblingIndex ?? int.MaxValue;
}
