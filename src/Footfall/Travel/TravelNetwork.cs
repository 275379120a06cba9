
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
    private readonly DistanceOrders orders = new();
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
        orders.Forget(graph.Count);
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

    /// <summary>The graph with its road lengths read for the current steps per unit; a change of them forgets the kept distance orders.</summary>
    private Graph Ready()
    {
        var g = graph;
        if (g.EnsureLengths(stepsPerUnit)) orders.Forget(g.Count);
        return g;
    }

    /// <summary>One way to each neighbour of a place: the shortest road to it, the first added among equals.</summary>
    public static IEnumerable<RoadTravel> Neighbours(IPointOfInterest start)
    {
        var network = Instance;
        if (network is null) yield break;
        var g = network.Ready();
        if (!g.Index.TryGetValue(start, out var node)) yield break;
        for (var k = g.First[node]; k < g.First[node + 1]; k++) yield return g.Travel[k];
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
        var g = network.Ready();
        if (!g.Index.TryGetValue(start, out var s))
        {
            if (includeStart) yield return (start, 0);
            yield break;
        }
        var outward = new Outward(network, g, s);
        try
        {
            while (outward.Next(out var p, out var steps))
                if (p != s || includeStart) yield return (g.Places[p], steps);
        }
        finally
        {
            outward.Dispose();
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
    public static IPointOfInterest? BestValued(IPointOfInterest start, float initialValue, float costPerStep, LocationValue locationValue) =>
        BestValued(start, initialValue, costPerStep, locationValue, float.PositiveInfinity);

    /// <summary>
    /// As above, for a score that never exceeds the value left by more than
    /// <paramref name="mostAboveRemaining"/>: once even that could no longer match the best
    /// score, farther places are not scored, since none of them could win.
    /// </summary>
    public static IPointOfInterest? BestValued(IPointOfInterest start, float initialValue, float costPerStep, LocationValue locationValue, float mostAboveRemaining)
    {
        var network = Instance;
        network?.RefreshConnections();
        var g = network?.Ready() ?? Graph.Empty;
        if (network is null || !g.Index.TryGetValue(start, out var s))
        {
            // A place without roads can only be its own best.
            if (initialValue < 0) return null;
            locationValue(initialValue, start);
            return start;
        }
        // The places come in the order a search from the start pops them, which is kept per start
        // until the network changes: every search of the day from the same place is the same walk.
        // The walk's order never lets the value left grow back (or, for a negative cost, drop), so
        // the first place out of reach ends it, as it would have ended the search.
        var needed = costPerStep > 0 ? StepsWithin(initialValue, costPerStep) : int.MaxValue;
        // A walk that stops early needs only the start of the order: it is read a little way out
        // first and searched farther only when the walk gets past its end.
        var order = network.orders.From(network, g, s, Math.Min(needed, FirstReach(g, s)));
        var bestKey = -1;
        var bestScore = 0f;
        for (var i = 0; ; i++)
        {
            // Short of what the value reaches, an order with no more places may only have stopped
            // short of a long road: it is searched farther until it holds more or reaches that far.
            while (i == order.Count && !order.Complete && order.Limit < needed)
                order = network.orders.From(network, g, s, (int)Math.Min(needed, 2L * order.Limit + 1));
            if (i == order.Count)
            {
                if (order.Complete) break;
                order = network.orders.From(network, g, s, order.Limit >= int.MaxValue / 2 ? int.MaxValue : order.Limit * 2 + 1);
                if (i == order.Count) break;
            }
            var steps = order.Steps[i];
            var remaining = initialValue - steps * costPerStep;
            if (remaining < 0) break;
            // Beyond here no place can reach the best score, allowing for rounding in the scores.
            if (bestKey < 0 ? false : remaining + mostAboveRemaining + Slack(remaining, mostAboveRemaining) < bestScore) break;
            var p = order.Nodes[i];
            var score = locationValue(remaining, g.Places[p]);
            // Each place is scored once and later places win ties.
            if (bestKey < 0 || score.CompareTo(bestScore) >= 0)
            {
                bestKey = p;
                bestScore = score;
            }
        }
        return bestKey < 0 ? null : g.Places[bestKey];
    }

    // Twice the start's longest road: the places a couple of roads out.
    private static int FirstReach(Graph g, int s)
    {
        var longest = 0;
        for (var k = g.First[s]; k < g.First[s + 1]; k++) longest = Math.Max(longest, g.Length[k]);
        return (int)Math.Min(int.MaxValue, 2L * longest + 1);
    }

    private static float Slack(float remaining, float mostAboveRemaining) =>
        1e-4f * (Math.Abs(remaining) + Math.Abs(mostAboveRemaining) + 1f);

    // The greatest steps at which some value is still left, plus one, so an order that reaches it
    // also holds the first place beyond.
    private static int StepsWithin(float initialValue, float costPerStep)
    {
        var steps = Math.Ceiling((double)initialValue / costPerStep) + 1;
        return double.IsNaN(steps) || steps >= int.MaxValue ? int.MaxValue : Math.Max(1, (int)steps);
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
        var g = Ready();
        if (!g.Index.TryGetValue(start, out var s)) return start == end ? new Route(Array.Empty<RoadTravel>(), RoadDistance.Zero) : null;
        if (!g.Index.TryGetValue(end, out var e)) return null;
        var scratch = RentScratch(g.Count);
        try
        {
            var queue = scratch.Queue;
            var best = scratch.Best;
            var reachedBy = scratch.ReachedBy;
            var first = g.First;
            var neighbour = g.Neighbour;
            var lengths = g.Length;
            queue.Add(s, 0);
            scratch.Mark(s);
            best[s] = 0;
            reachedBy[s] = -1;
            while (queue.Count > 0)
            {
                var p = queue.Pop(out var steps);
                if (p == e) return BuildRoute(g, s, e, reachedBy, scratch.ReachedFrom);
                for (var k = first[p]; k < first[p + 1]; k++)
                {
                    var n = steps + lengths[k];
                    var d = neighbour[k];
                    if (scratch.IsMarked(d) && n >= best[d]) continue;
                    scratch.Mark(d);
                    best[d] = n;
                    reachedBy[d] = k;
                    scratch.ReachedFrom[d] = p;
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

    private static Route BuildRoute(Graph g, int s, int e, int[] reachedBy, int[] reachedFrom)
    {
        var count = 0;
        for (var at = e; at != s; at = reachedFrom[at]) count++;
        var sections = new RoadTravel[count];
        for (var at = e; at != s; at = reachedFrom[at]) sections[--count] = g.Travel[reachedBy[at]];
        return new Route(sections, RoadDistance.Zero);
    }

    private static RoadTravel Shortest(List<RoadTravel> travels, float spu, out int length)
    {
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

    // ---- distance orders kept per start ---------------------------------------------------------

    /// <summary>The places in the order a search from one start pops them, with their steps, as far as some limit.</summary>
    private sealed class DistanceOrder(int[] nodes, int[] steps, int count, int limit, bool complete)
    {
        public readonly int[] Nodes = nodes;
        public readonly int[] Steps = steps;
        public readonly int Count = count;
        /// <summary>Every place popped at this many steps or fewer is listed.</summary>
        public readonly int Limit = limit;
        /// <summary>The search ran out of places: nothing lies beyond.</summary>
        public readonly bool Complete = complete;
    }

    /// <summary>
    /// The distance orders kept until the network changes, at most <see cref="Budget"/> entries in
    /// all (32 MB); beyond it an order is worked out afresh on every call, as before it was kept.
    /// </summary>
    private sealed class DistanceOrders
    {
        public const long Budget = 1 << 22;
        private DistanceOrder?[] kept = Array.Empty<DistanceOrder?>();
        private long entries;

        public void Forget(int places)
        {
            kept = new DistanceOrder?[places];
            entries = 0;
        }

        public DistanceOrder From(TravelNetwork network, Graph g, int start, int limit)
        {
            if (kept.Length != g.Count) Forget(g.Count);
            var order = kept[start];
            if (order is not null && (order.Complete || order.Limit >= limit)) return order;
            var found = Search(network, g, start, limit);
            var grows = found.Count - (order?.Count ?? 0);
            if (entries + grows <= Budget)
            {
                kept[start] = found;
                entries += grows;
            }
            return found;
        }

        private static DistanceOrder Search(TravelNetwork network, Graph g, int s, int limit)
        {
            var nodes = new List<int>();
            var stepsOf = new List<int>();
            var complete = true;
            using (var outward = new Outward(network, g, s))
            {
                while (outward.Next(out var p, out var steps))
                {
                    if (steps > limit)
                    {
                        complete = false;
                        break;
                    }
                    nodes.Add(p);
                    stepsOf.Add(steps);
                }
            }
            return new DistanceOrder(nodes.ToArray(), stepsOf.ToArray(), nodes.Count, limit, complete);
        }
    }

    // ---- the graph as arrays, rebuilt with the connections --------------------------------------

    /// <summary>
    /// The network flattened for the searches: for node i, its links are First[i] to First[i + 1]
    /// - 1, each with its neighbour, the shortest road's length in steps and that road taken.
    /// Lengths are read from the roads once per build (and again only if the steps per unit or a
    /// path changes), so a search step touches plain arrays instead of a chain of scene objects.
    /// </summary>
    private sealed class Graph
    {
        public static readonly Graph Empty = new(Array.Empty<IPointOfInterest>(), new Dictionary<IPointOfInterest, int>(), new[] { 0 }, Array.Empty<int>(), Array.Empty<List<RoadTravel>>());
        public readonly IPointOfInterest[] Places;
        public readonly Dictionary<IPointOfInterest, int> Index;
        public readonly int[] First;
        public readonly int[] Neighbour;
        public readonly int[] Length;
        public readonly RoadTravel[] Travel;
        public readonly List<RoadTravel>[] Travels;
        private float lengthsStepsPerUnit = float.NaN;
        private int lengthsPathVersion = -1;

        public Graph(IPointOfInterest[] places, Dictionary<IPointOfInterest, int> index, int[] first, int[] neighbour, List<RoadTravel>[] travels)
        {
            Places = places;
            Index = index;
            First = first;
            Neighbour = neighbour;
            Travels = travels;
            Length = new int[neighbour.Length];
            Travel = new RoadTravel[neighbour.Length];
        }

        public int Count => Places.Length;

        /// <summary>Reads the roads' lengths again when they may have changed since they were read.</summary>
        public bool EnsureLengths(float stepsPerUnit)
        {
            var pathVersion = Peregrix.Path.Version;
            if (stepsPerUnit.Equals(lengthsStepsPerUnit) && pathVersion == lengthsPathVersion) return false;
            for (var k = 0; k < Travels.Length; k++) Travel[k] = Shortest(Travels[k], stepsPerUnit, out Length[k]);
            lengthsStepsPerUnit = stepsPerUnit;
            lengthsPathVersion = pathVersion;
            return true;
        }
    }

    private sealed class GraphBuilder
    {
        private readonly List<IPointOfInterest> places = new();
        private readonly List<List<(int neighbour, List<RoadTravel> travels)>> links = new();
        private readonly Dictionary<IPointOfInterest, int> index = new();

        private int IndexOf(IPointOfInterest place)
        {
            if (index.TryGetValue(place, out var i)) return i;
            i = places.Count;
            index[place] = i;
            places.Add(place);
            links.Add(new List<(int, List<RoadTravel>)>());
            return i;
        }

        public void Link(IPointOfInterest from, IPointOfInterest to, List<RoadTravel> travels)
        {
            var f = IndexOf(from);
            var t = IndexOf(to);
            var node = links[f];
            // Every road between the same two places shares one list: the first link holds them all.
            foreach (var (n, _) in node) if (n == t) return;
            node.Add((t, travels));
        }

        public Graph Build()
        {
            var first = new int[places.Count + 1];
            var total = 0;
            for (var i = 0; i < places.Count; i++)
            {
                first[i] = total;
                total += links[i].Count;
            }
            first[places.Count] = total;
            var neighbour = new int[total];
            var travels = new List<RoadTravel>[total];
            var k = 0;
            foreach (var node in links)
                foreach (var (n, t) in node)
                {
                    neighbour[k] = n;
                    travels[k++] = t;
                }
            return new Graph(places.ToArray(), index, first, neighbour, travels);
        }
    }

    /// <summary>
    /// A search outward from one node: each call to <see cref="Next"/> gives the nearest node not
    /// yet given, with its road distance, so a caller explores only as far as it reads. Disposing
    /// it hands the scratch back.
    /// </summary>
    private readonly struct Outward : IDisposable
    {
        private readonly TravelNetwork network;
        private readonly Graph g;
        private readonly Scratch scratch;

        public Outward(TravelNetwork network, Graph g, int start)
        {
            this.network = network;
            this.g = g;
            scratch = network.RentScratch(g.Count);
            scratch.Queue.Add(start, 0);
            scratch.Mark(start);
        }

        public bool Next(out int node, out int steps)
        {
            var queue = scratch.Queue;
            if (queue.Count == 0)
            {
                (node, steps) = (0, 0);
                return false;
            }
            node = queue.Pop(out steps);
            scratch.Mark(node);
            for (var k = g.First[node]; k < g.First[node + 1]; k++)
            {
                var n = g.Neighbour[k];
                if (!scratch.IsMarked(n)) queue.Add(n, steps + g.Length[k]);
            }
            return true;
        }

        public void Dispose() => network.ReturnScratch(scratch);
    }

    /// <summary>Working arrays of one search; stamped so that a new search needs no clearing.</summary>
    private sealed class Scratch
    {
        public readonly DistanceQueue Queue = new();
        public int[] Best = Array.Empty<int>();
        public int[] ReachedBy = Array.Empty<int>();
        public int[] ReachedFrom = Array.Empty<int>();
        private int[] stamp = Array.Empty<int>();
        private int current;

        public void Reset(int size)
        {
            Queue.Reset(size);
            if (stamp.Length < size)
            {
                Best = new int[size];
                ReachedBy = new int[size];
                ReachedFrom = new int[size];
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
