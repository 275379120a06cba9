using System.Text;

namespace Footfall.Travel;

/// <summary>
/// A planned way from where the player stands to a destination: the road sections still to
/// walk, each a road taken one way, and the steps already walked into the first. Immutable:
/// walking on makes a new route, and making it drops every section walked in full, reporting
/// each place so passed. Planning is a shortest-path search in whole steps over the network.
/// The one exception is the walk's own: the travel controller makes each frame's route in the
/// one it replaced the frame before (<see cref="WalkOn"/>), so a route read from a walk is the
/// walk's state for the frame it was read in.
/// </summary>
public sealed class Route
{
    private static readonly Action<IPointOfInterest> NoVisit = _ => { };

    // Routes made by walking share their sections; only the index of the first one moves.
    private RoadTravel[] sections;
    private int first;
    private List<RoadTravel>? previous;

    /// <summary>Steps already walked into the first section; less than its length.</summary>
    public RoadDistance distanceTaken { get; private set; }

    /// <summary>Where the route was planned to; it stays so after every section is walked.</summary>
    public IPointOfInterest? destination { get; private set; }

    public Route(IEnumerable<RoadTravel> sections, RoadDistance distanceTaken, Action<IPointOfInterest> visit)
        : this(sections.ToArray(), 0, distanceTaken, visit) { }

    public Route(IEnumerable<RoadTravel> sections, RoadDistance distanceTaken)
        : this(sections, distanceTaken, NoVisit) { }

    private Route(RoadTravel[] sections, int first, RoadDistance distanceTaken, Action<IPointOfInterest> visit)
    {
        this.sections = sections;
        Walk(first, distanceTaken, visit);
    }

    // Drops the sections walked in full from the first given, reporting each place passed.
    private void Walk(int first, RoadDistance distanceTaken, Action<IPointOfInterest> visit)
    {
        destination = first < sections.Length ? sections[^1].Destination() : null;
        while (first < sections.Length)
        {
            var section = sections[first];
            var length = section.Distance();
            if (distanceTaken < length) break;
            distanceTaken -= length;
            (previous ??= new List<RoadTravel>()).Add(section);
            first++;
            var passed = section.Destination();
            if (passed is not null) visit(passed);
        }
        this.first = first;
        this.distanceTaken = distanceTaken;
    }

    /// <summary>The sections still to walk, the one the player is on first.</summary>
    public ArraySegment<RoadTravel> roadTravels => new(sections, first, sections.Length - first);

    /// <summary>The sections this route's making dropped as walked; the next render hides them.</summary>
    public IReadOnlyList<RoadTravel> previousRoadTravels => (IReadOnlyList<RoadTravel>?)previous ?? Array.Empty<RoadTravel>();

    public int SectionCount => sections.Length - first;

    public Route WithExtraSteps(int steps, Action<IPointOfInterest> visit) =>
        new(sections, first, distanceTaken.WithExtraSteps(steps), visit);

    /// <summary>
    /// As <see cref="WithExtraSteps"/>, made in <paramref name="reuse"/> when one is given: a
    /// route nothing else holds any more (the walk's from the frame before), so a walk makes no
    /// garbage frame after frame.
    /// </summary>
    internal Route WalkOn(int steps, Action<IPointOfInterest> visit, Route? reuse)
    {
        if (reuse is null || ReferenceEquals(reuse, this)) return WithExtraSteps(steps, visit);
        reuse.sections = sections;
        reuse.previous?.Clear();
        reuse.Walk(first, distanceTaken.WithExtraSteps(steps), visit);
        return reuse;
    }

    public Route Append(RoadTravel section)
    {
        var next = new RoadTravel[SectionCount + 1];
        Array.Copy(sections, first, next, 0, SectionCount);
        next[^1] = section;
        return new Route(next, 0, distanceTaken, NoVisit);
    }

    public Route Prepend(RoadTravel section, int stepsTaken)
    {
        var next = new RoadTravel[SectionCount + 1];
        next[0] = section;
        Array.Copy(sections, first, next, 1, SectionCount);
        return new Route(next, 0, distanceTaken.WithExtraSteps(stepsTaken), NoVisit);
    }

    // ---- queries ----------------------------------------------------------------------------

    public IPointOfInterest? Destination() => destination;

    public IPointOfInterest NextWaypoint() =>
        SectionCount > 0 ? sections[first].Destination()! : throw new InvalidOperationException("The route has no sections left.");

    public IEnumerable<IPointOfInterest> AllWaypoints()
    {
        for (var i = first; i < sections.Length; i++) yield return sections[i].Destination()!;
    }

    /// <summary>Steps left to the destination, never below 0.</summary>
    public RoadDistance Distance()
    {
        var total = 0;
        for (var i = first; i < sections.Length; i++) total += sections[i].Distance().steps;
        return new RoadDistance(Math.Max(0, total - distanceTaken.steps));
    }

    public RoadDistance NextWaypointDistance() =>
        SectionCount > 0 ? sections[first].Distance() - distanceTaken : RoadDistance.Zero;

    /// <summary>Where the player stands on the first section's road, counted from the road's start.</summary>
    public RoadPosition FirstSectionRoadPosition()
    {
        var section = sections[first];
        return section.roadDirection == RoadDirection.forwards
            ? new RoadPosition(section.road, distanceTaken)
            : new RoadPosition(section.road, section.Distance() - distanceTaken);
    }

    public IEnumerable<ISelectable> GetSelectables()
    {
        for (var i = first; i < sections.Length; i++)
        {
            yield return sections[i].road;
            if (sections[i].Destination() is { } place) yield return place;
        }
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        for (var i = first; i < sections.Length; i++)
        {
            var section = sections[i];
            var left = i == first ? section.Distance() - distanceTaken : section.Distance();
            if (text.Length > 0) text.Append('\n');
            text.Append(string.Format("--- {0} ---> {1} ({2} steps)", section.road.Name, section.Destination()?.Name(), left));
        }
        return text.ToString();
    }

    // ---- effects ------------------------------------------------------------------------------

    /// <summary>Shows the route on the roads (the walked part erased) and the destination's halo, or hides it.</summary>
    public void Render(bool show)
    {
        if (previous is not null)
        {
            foreach (var section in previous) section.HideRoute();
            previous.Clear();
        }
        if (show)
        {
            if (SectionCount == 0) return;
            sections[first].ShowRoute(distanceTaken.ToUnits(), SectionCount == 1);
            for (var i = first + 1; i < sections.Length; i++) sections[i].ShowRoute(i == sections.Length - 1);
        }
        else
        {
            for (var i = first; i < sections.Length; i++) sections[i].HideRoute();
        }
    }

    /// <summary>Puts the player on the first section's road; at its origin place too when nothing is walked yet.</summary>
    public void PutPlayerPositionAtStart()
    {
        var player = PlayerPosition.Instance();
        if (player is null) return;
        if (distanceTaken.steps <= 0 && sections[first].Origin() is { } origin) player.SetPointOfInterest(origin);
        player.SetRoadPosition(FirstSectionRoadPosition());
    }

    // ---- planning -------------------------------------------------------------------------------

    /// <summary>The shortest route between two places, or none when the end can't be reached.</summary>
    public static Route? Plan(IPointOfInterest start, IPointOfInterest end)
    {
        var network = TravelNetwork.Instance;
        if (network is null) return start == end ? new Route(Array.Empty<RoadTravel>(), RoadDistance.Zero) : null;
        return network.PlanBetween(start, end);
    }

    /// <summary>The shortest route from where the player stands, at a place or on a road, to a place.</summary>
    public static Route? Plan(PlayerPosition position, IPointOfInterest destination)
    {
        if (!position.onRoad || position.road is null)
            return position.pointOfInterest is { } place ? Plan(place, destination) : null;
        var road = position.road;
        var d = position.distanceFromStart.steps;
        var length = road.GetLength().steps;
        Route? viaStart = null, viaEnd = null;
        if (road.start is not null && Plan(road.start, destination) is { } fromStart)
            viaStart = fromStart.Prepend(new RoadTravel(road, RoadDirection.backwards), length - d);
        if (road.end is not null && Plan(road.end, destination) is { } fromEnd)
            viaEnd = fromEnd.Prepend(new RoadTravel(road, RoadDirection.forwards), d);
        if (viaStart is null) return viaEnd;
        if (viaEnd is null) return viaStart;
        return viaEnd.Distance() < viaStart.Distance() ? viaEnd : viaStart;
    }

    /// <summary>A route from where the player stands that reaches the nearer end of a road and walks all of it.</summary>
    public static Route? Plan(PlayerPosition start, Road roadToTravel)
    {
        var toEnd = roadToTravel.end is null ? null : Plan(start, roadToTravel.end);
        var toStart = roadToTravel.start is null ? null : Plan(start, roadToTravel.start);
        if (toEnd is null && toStart is null) return null;
        var viaStart = toEnd is null || (toStart is not null && toEnd.Distance() > toStart.Distance());
        return viaStart
            ? toStart!.Append(new RoadTravel(roadToTravel, RoadDirection.forwards))
            : toEnd!.Append(new RoadTravel(roadToTravel, RoadDirection.backwards));
    }
}
