
namespace Footfall.Travel;

/// <summary>
/// The graph of places joined by the roads that are active in the world. A change of the world
/// only marks it changed; it rebuilds itself once, at its next frame or at the next search that
/// needs it, and then runs the callbacks that were waiting for the rebuild, once. On the graph it
/// answers neighbours, the places in order of road distance, distances and the best-valued place.
/// It also holds how many steps a map unit of road is worth.
/// </summary>
public sealed class TravelNetwork : Component
{
    /// <summary>Scores a candidate place for <see cref="BestValued"/> from what is left of the value on reaching it.</summary>
    public delegate float LocationValue(float remainingValue, IPointOfInterest pointOfInterest);

    /// <summary>Steps per map unit of path length.</summary>
    public float stepsPerUnit = 1f;

    [LiveState] public bool connectionsDirty = true;

    private Dictionary<IPointOfInterest, Dictionary<IPointOfInterest, List<RoadTravel>>> connections = new();
    private Graph graph = Graph.Empty;
    private readonly Stack<Scratch> scratchPool = new();
    private Action? onNetworkRebuilt;

    /// <summary>For each place, every road leaving it, grouped by the place at the other end, in the order added.</summary>
    public IReadOnlyDictionary<IPointOfInterest, Dictionary<IPointOfInterest, List<RoadTravel>>> Connections => connections;

    /// <summary>The scene's network, found and remembered on first use when none has been enabled yet.</summary>
    public static TravelNetwork? Instance => Singleton<TravelNetwork>.Find();

    protected override void OnCreated() => Singleton<TravelNetwork>.Register(this);

    protected override void OnDestroyed() => Singleton<TravelNetwork>.Release(this);

    protected override void OnUpdate() => RefreshConnections();

    /// <summary>Marks the network changed; it rebuilds at its next frame or search.</summary>
    public static void WorldHasChanged()
    {
        var instance = Instance;
        if (instance is not null) instance.connectionsDirty = true;
    }

    /// <summary>Runs the callback now when the network is up to date, otherwise once right after the next rebuild.</summary>
    public static void DeferUntilNetworkRebuilt(Action callback)
    {
        var instance = Singleton<TravelNetwork>.Instance;
        // Without a network there is nothing to wait for.
        if (instance is null || !instance.connectionsDirty) callback();
        else instance.onNetworkRebuilt += callback;
    }

    public static float StepsPerUnit() => Instance?.stepsPerUnit ?? 1f;

    /// <summary>Rebuilds the graph when the world changed since the last build.</summary>
    public void RefreshConnections()
    {
        if (!connectionsDirty) return;
        connectionsDirty = false;
        connections = new Dictionary<IPointOfInterest, Dictionary<IPointOfInterest, List<RoadTravel>>>();
        var builder = new GraphBuilder();
        foreach (var road in FindAll<Road>())
        {
            if (road.start is null || road.end is null) continue;
            Connect(road.start, road.end, new RoadTravel(road, RoadDirection.forwards), builder);
            Connect(road.end, road.start, new RoadTravel(road, RoadDirection.backwards), builder);
        }
        graph = builder.Build();
        // Callbacks deferred while these run belong to this rebuild's list and are dropped with it.
        var callbacks = onNetworkRebuilt;
        callbacks?.Invoke();
        onNetworkRebuilt = null;
    }

    private void Connect(IPointOfInterest from, IPointOfInterest to, RoadTravel travel, GraphBuilder builder)
    {
        if (!connections.TryGetValue(from, out var inner)) connections[from] = inner = new Dictionary<IPointOfInterest, List<RoadTravel>>();
        if (!inner.TryGetValue(to, out var list)) inner[to] = list = new List<RoadTravel>();
        list.Add(travel);
        builder.Link(from, to, list);
    }

    // ---- queries ----------------------------------------------------------------------------

    /// <summary>One way to each neighbour of a place: the shortest road to it, the first added among equals.</summary>
    public static IEnumerable<RoadTravel> Neighbours(IPointOfInterest start)
    {
        var network = Instance;
        if (network is null) yield break;
        var g = network.graph;
        if (!g.Index.TryGetValue(start, out var node)) yield break;
        var spu = network.stepsPerUnit;
        foreach (var link in g.Nodes[node].Links) yield return Shortest(link, spu, out _);
    }

    /// <summary>Every place reachable from the start with its road distance, nearest first, explored only as far as the caller reads.</summary>
    public static IEnumerable<(IPointOfInterest, int)> PointOfInterestsOrderedByDistanceFrom(IPointOfInterest start, bool includeStart)
    {
        var network = Instance;
        if (network is null)
        {
            if (includeStart) yield return (start, 0);
            yield break;
        }
        network.RefreshConnections();
        var g = network.graph;
        if (!g.Index.TryGetValue(start, out var s))
        {
            if (includeStart) yield return (start, 0);
            yield break;
        }
        var scratch = network.RentScratch(g.Nodes.Length);
        try
        {
            var spu = network.stepsPerUnit;
            var queue = scratch.Queue;
            queue.Add(s, 0);
            scratch.Mark(s);
            while (queue.Count > 0)
            {
                var p = queue.Pop(out var steps);
                if (p != s || includeStart) yield return (g.Nodes[p].Place, steps);
                scratch.Mark(p);
                foreach (var link in g.Nodes[p].Links)
                {
                    if (scratch.IsMarked(link.Neighbour)) continue;
                    Shortest(link, spu, out var length);
                    queue.Add(link.Neighbour, steps + length);
                }
            }
        }
        finally
        {
            network.ReturnScratch(scratch);
        }
    }

    /// <summary>The nearest place by road for which the predicate holds, or none.</summary>
    public static IPointOfInterest? NearestNeighbour(IPointOfInterest start, Func<IPointOfInterest, bool> predicate, bool includeStart)
    {
        foreach (var (place, _) in PointOfInterestsOrderedByDistanceFrom(start, includeStart))
            if (predicate(place)) return place;
        return null;
    }

    /// <summary>
    /// The reachable place with the best score, the value left on arrival being the initial value
    /// less the cost of the steps to it. Places the value does not reach are neither scored nor
    /// walked through. Among equal best scores the one reached last wins.
    /// </summary>
    public static IPointOfInterest? BestValued(IPointOfInterest start, float initialValue, float costPerStep, LocationValue locationValue)
    {
        var network = Instance;
        network?.RefreshConnections();
        var g = network?.graph ?? Graph.Empty;
        if (network is null || !g.Index.TryGetValue(start, out var s))
        {
            // A place without roads can only be its own best.
            if (initialValue < 0) return null;
            locationValue(initialValue, start);
            return start;
        }
        var scratch = network.RentScratch(g.Nodes.Length);
        try
        {
            var spu = network.stepsPerUnit;
            var toVisit = scratch.Queue;
            toVisit.Add(s, 0);
            var bestKey = -1;
            var bestScore = 0f;
            var bestSlot = -1;
            var nextSlot = 0;
            while (toVisit.Count > 0)
            {
                var p = toVisit.Pop(out var steps);
                var remaining = initialValue - steps * costPerStep;
                if (remaining < 0) continue;
                var score = locationValue(remaining, g.Nodes[p].Place);
                if (!scratch.IsMarked(p))
                {
                    scratch.Mark(p);
                    scratch.Score[p] = score;
                    scratch.ScoreSlot[p] = nextSlot++;
                }
                else if (score.CompareTo(scratch.Score[p]) > 0)
                {
                    scratch.Score[p] = score;
                }
                // The descending queue pops the last of equal highest scores in the order they were added.
                var candidate = scratch.Score[p];
                if (bestKey < 0 || candidate.CompareTo(bestScore) > 0 || (candidate.CompareTo(bestScore) == 0 && scratch.ScoreSlot[p] > bestSlot))
                {
                    bestKey = p;
                    bestScore = candidate;
                    bestSlot = scratch.ScoreSlot[p];
                }
                foreach (var link in g.Nodes[p].Links)
                {
                    if (scratch.IsMarked(link.Neighbour)) continue;
                    Shortest(link, spu, out var length);
                    toVisit.Add(link.Neighbour, steps + length);
                }
            }
            return bestKey < 0 ? null : g.Nodes[bestKey].Place;
        }
        finally
        {
            network.ReturnScratch(scratch);
        }
    }

    /// <summary>Both list the roads whose objects are active.</summary>
    public IEnumerable<Road> GetAllRoads() => FindAll<Road>();

    public IEnumerable<Road> GetAllActiveRoads() => FindAll<Road>();

    /// <summary>Logs every connection with its length; a development aid.</summary>
    public void Print()
    {
        foreach (var (from, inner) in connections)
            foreach (var (to, travels) in inner)
                foreach (var travel in travels)
                    Log.Info(string.Format("{0} -> {1} : {2}", from.Name(), to.Name(), travel.Distance().ToSteps()));
    }

    // ---- shortest path between two places -----------------------------------------------------

    /// <summary>
    /// Dijkstra from one place to another over the connections as they stand; among equal routes
    /// the one found first stands, since an entry is replaced only by strictly fewer steps.
    /// </summary>
    internal Route? PlanBetween(IPointOfInterest start, IPointOfInterest end)
    {
        var g = graph;
        if (!g.Index.TryGetValue(start, out var s)) return start == end ? new Route(Array.Empty<RoadTravel>(), RoadDistance.Zero) : null;
        if (!g.Index.TryGetValue(end, out var e)) return null;
        var scratch = RentScratch(g.Nodes.Length);
        try
        {
            var spu = stepsPerUnit;
            var queue = scratch.Queue;
            var best = scratch.Best;
            var reachedBy = scratch.ReachedBy;
            queue.Add(s, 0);
            scratch.Mark(s);
            best[s] = 0;
            reachedBy[s] = null;
            while (queue.Count > 0)
            {
                var p = queue.Pop(out var steps);
                if (p == e) return BuildRoute(g, s, e, reachedBy);
                foreach (var link in g.Nodes[p].Links)
                {
                    var travel = Shortest(link, spu, out var length);
                    var n = steps + length;
                    var d = link.Neighbour;
                    if (scratch.IsMarked(d) && n >= best[d]) continue;
                    scratch.Mark(d);
                    best[d] = n;
                    reachedBy[d] = travel;
                    queue.Add(d, n);
                }
            }
            return null;
        }
        finally
        {
            ReturnScratch(scratch);
        }
    }

    private static Route BuildRoute(Graph g, int s, int e, RoadTravel?[] reachedBy)
    {
        var sections = new List<RoadTravel>();
        var at = e;
        while (at != s)
        {
            var travel = reachedBy[at]!;
            sections.Add(travel);
            at = g.Index[travel.Origin()!];
        }
        sections.Reverse();
        return new Route(sections, RoadDistance.Zero);
    }

    private static RoadTravel Shortest(Link link, float spu, out int length)
    {
        var travels = link.Travels;
        var best = travels[0];
        length = best.road.GetLength(spu).steps;
        for (var i = 1; i < travels.Count; i++)
        {
            var l = travels[i].road.GetLength(spu).steps;
            if (l < length)
            {
                best = travels[i];
                length = l;
            }
        }
        return best;
    }

    private Scratch RentScratch(int size)
    {
        var scratch = scratchPool.Count > 0 ? scratchPool.Pop() : new Scratch();
        scratch.Reset(size);
        return scratch;
    }

    private void ReturnScratch(Scratch scratch) => scratchPool.Push(scratch);

    // ---- the graph as arrays, rebuilt with the connections --------------------------------------

    private sealed class Link(int neighbour, List<RoadTravel> travels)
    {
        public readonly int Neighbour = neighbour;
        public readonly List<RoadTravel> Travels = travels;
    }

    private sealed class Node(IPointOfInterest place)
    {
        public readonly IPointOfInterest Place = place;
        public readonly List<Link> Links = new();
        public readonly Dictionary<int, Link> ByNeighbour = new();
    }

    private sealed class Graph(Node[] nodes, Dictionary<IPointOfInterest, int> index)
    {
        public static readonly Graph Empty = new(Array.Empty<Node>(), new Dictionary<IPointOfInterest, int>());
        public readonly Node[] Nodes = nodes;
        public readonly Dictionary<IPointOfInterest, int> Index = index;
    }

    private sealed class GraphBuilder
    {
        private readonly List<Node> nodes = new();
        private readonly Dictionary<IPointOfInterest, int> index = new();

        private int IndexOf(IPointOfInterest place)
        {
            if (index.TryGetValue(place, out var i)) return i;
            i = nodes.Count;
            index[place] = i;
            nodes.Add(new Node(place));
            return i;
        }

        public void Link(IPointOfInterest from, IPointOfInterest to, List<RoadTravel> travels)
        {
            var f = IndexOf(from);
            var t = IndexOf(to);
            var node = nodes[f];
            if (node.ByNeighbour.ContainsKey(t)) return;
            var link = new Link(t, travels);
            node.ByNeighbour[t] = link;
            node.Links.Add(link);
        }

        public Graph Build() => new(nodes.ToArray(), index);
    }

    /// <summary>Working arrays of one search; stamped so that a new search needs no clearing.</summary>
    private sealed class Scratch
    {
        public readonly DistanceQueue Queue = new();
        public int[] Best = Array.Empty<int>();
        public float[] Score = Array.Empty<float>();
        public int[] ScoreSlot = Array.Empty<int>();
        public RoadTravel?[] ReachedBy = Array.Empty<RoadTravel?>();
        private int[] stamp = Array.Empty<int>();
        private int current;

        public void Reset(int size)
        {
            Queue.Reset(size);
            if (stamp.Length < size)
            {
                Best = new int[size];
                Score = new float[size];
                ScoreSlot = new int[size];
                ReachedBy = new RoadTravel?[size];
                stamp = new int[size];
                current = 0;
            }
            current++;
            if (current == int.MaxValue)
            {
                Array.Clear(stamp);
                current = 1;
            }
        }

        public void Mark(int key) => stamp[key] = current;

        public bool IsMarked(int key) => stamp[key] == current;
    }
}
