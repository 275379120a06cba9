using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Economy;
using Footfall.Travel;

namespace Footfall.Quests;

/// <summary>
/// Makes the job a place's board offers, from the world as it is and a generator seeded by the
/// place and the three-day window, so an offer holds for three days and across reloads; and
/// turns saved quests back into quests.
/// </summary>
public static class QuestFactory
{
    public static float baseStepsPerCoin = 500.0f;

    public delegate QuestOption JobMaker(IPointOfInterest place);

    /// <summary>Nothing in the first three days; otherwise a visit or a delivery, tried in a drawn order.</summary>
    public static QuestOption NewQuest(IPointOfInterest place)
    {
        if (GameStats.GetDayNumber() <= 2) return new NoQuest();
        SetRandomSeed(place);
        if (RandomGen.Global.Value > QuestManager.MaxQuestChance) return new NoQuest();
        var makers = new List<JobMaker> { NewVisitQuest, NewDeliveryQuest }.Shuffled();
        return FirstQuest(makers, place);
    }

    public static void SetRandomSeed(IPointOfInterest place) =>
        JxExtensions.InitRandom(unchecked(place.Seed() + GameStats.GetDayNumber() / 3));

    public static QuestOption FirstQuest(IEnumerable<JobMaker> source, IPointOfInterest place)
    {
        foreach (var maker in source)
            if (maker(place) is Quest quest) return quest;
        return new NoQuest();
    }

    /// <summary>Two other reachable places in a drawn order, paid by twice the road to both.</summary>
    public static QuestOption NewVisitQuest(IPointOfInterest place)
    {
        var others = TravelNetwork.PointOfInterestsOrderedByDistanceFrom(place, includeStart: false).Shuffled();
        if (others.Count < 2) return new NoQuest();
        var (t1, d1) = others[0];
        var (t2, d2) = others[1];
        // The way back to the origin is the same road distance as the way there.
        var steps = d1 + d2 + d1 + d2;
        var reward = Maths.RoundUp(steps / baseStepsPerCoin);
        return new VisitQuest(place, [t1, t2], reward);
    }

    /// <summary>
    /// A resource the nearer places hold and the origin doesn't. A place without a market holds
    /// nothing, and an origin without one asks for nothing.
    /// </summary>
    public static QuestOption NewDeliveryQuest(IPointOfInterest place)
    {
        if (place.GetResourceManager() is not { } originManager) return new NoQuest();
        var seen = new HashSet<Resource>();
        var candidates = new List<Resource>();
        foreach (var (other, _) in TravelNetwork.PointOfInterestsOrderedByDistanceFrom(place, includeStart: false))
        {
            if (other.GetResourceManager() is not { } manager) continue;
            foreach (var resource in manager.GetDistinctResourcesHeld())
                if (seen.Add(resource)) candidates.Add(resource);
        }
        foreach (var held in originManager.GetDistinctResourcesHeld()) candidates.Remove(held);
        if (candidates.Count == 0) return new NoQuest();
        var r = candidates.Shuffled()[0];
        var slots = PlayerInventory.LargeItemSlotCount;
        var a = RandomGen.Global.Range(1, slots + 1);
        var b = RandomGen.Global.Range(1, slots + 1);
        var unitReward = Maths.Round(ResourcePricing.Max(r));
        return new DeliveryQuest(place, ResourceQuantities.Of(new ResourceQuantity(r, a + b)), unitReward * (a + b));
    }

    /// <summary>The quest saved in one object by its type, or none.</summary>
    public static QuestOption FromJson(JsonObject section)
    {
        var mapper = new JsonMapper(section);
        QuestOption quest = mapper.Get(Quest.questTypeKey, "") switch
        {
            StoryQuest.TypeId => StoryQuest.FromJson(mapper),
            VisitQuest.TypeId => new VisitQuest(mapper),
            DeliveryQuest.TypeId => new DeliveryQuest(mapper),
            _ => new NoQuest(),
        };
        if (quest is JobQuest { questOrigin: null } orphan)
        {
            Log.Info($"A saved {orphan.QuestTypeId()} job names no place of origin (\"{mapper.Get(JobQuest.originKey, "")}\"); it is dropped.");
            orphan.OnRemove();
            return new NoQuest();
        }
        return quest;
    }

    /// <summary>The quests of an array in order; a value that is not an object ends the reading there.</summary>
    public static IEnumerable<Quest> FromJsonArray(JsonArray array)
    {
        foreach (var element in array)
        {
            if (element is not JsonObject section)
            {
                Log.Info($"A saved quest list held {element?.ToJsonString() ?? "null"}, which is not an object; the entries from there on are not read.");
                yield break;
            }
            if (FromJson(section) is Quest quest) yield return quest;
        }
    }
}
