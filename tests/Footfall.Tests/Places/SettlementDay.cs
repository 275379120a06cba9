using Footfall.Economy;
using Footfall.Places;

namespace Footfall.Tests.Places;

/// <summary>What a settlement's day must have done, checked from the stocks before and after it.</summary>
internal static class SettlementDay
{
    /// <summary>
    /// A settlement eats a 30th of what it holds (and of what it ate ahead) each day, unit by unit,
    /// until its ration is met or the stock of that kind runs out; what it ate beyond the ration
    /// is carried to the next day.
    /// </summary>
    public static void AssertAteItsRations(int day, SettlementBehaviour s, Dictionary<ResourceCategory, float> leftoverBefore,
        Dictionary<(ResourceManager, Resource), int> processed, Dictionary<(ResourceManager, Resource), int> after)
    {
        var m = s.resourceManager!;
        foreach (var c in Resource.AllCategories())
        {
            var kind = ResourceCatalogue.AllResources().Where(r => r.category == c).ToList();
            var held = kind.Sum(r => Math.Max(0, processed[(m, r)]) * r.basePrice);
            var eaten = kind.Sum(r => (processed[(m, r)] - after[(m, r)]) * r.basePrice);
            var ration = s.Ration(c);
            var what = $"day {day}, {m.Name}, {c}";
            Assert.Equal((leftoverBefore[c] + held) / SettlementConsumption.RationOverDays(), ration, 3);
            Assert.Equal(Math.Max(leftoverBefore[c] + eaten - ration, 0), s.leftoverResources[c], 3);
            if (leftoverBefore[c] + eaten < ration)
                Assert.True(kind.All(r => after[(m, r)] <= 0), $"{what}: it went hungry with goods of the kind still in stock");
            else if (eaten > 0)
                Assert.True(leftoverBefore[c] + eaten - ration < kind.Max(r => r.basePrice), $"{what}: it ate {eaten} for a ration of {ration}");
        }
    }

    /// <summary>
    /// The day's prosperity from its rations: how well they met the break-even of this size and
    /// of the next, a bad score dropped on a good day, then the decay of a good one.
    /// </summary>
    public static float ExpectedProsperity(SettlementBehaviour s, float before)
    {
        float Level(int size)
        {
            var level = 2f;
            foreach (var c in Resource.AllCategories())
            {
                var needed = SettlementConsumption.BreakevenValue(c, size);
                if (needed > 0.1f) level = Math.Min(level, s.Ration(c) / needed);
            }
            return level;
        }
        var p = s.population;
        var d = Math.Clamp(Level(p) - 1, -1, 1) + Math.Clamp(Level(p + 1) - 1, 0, 1);
        var score = (before < 0 && d > 0 ? 0 : before) + d;
        float g = SettlementConsumption.GrowthDays(p);
        return score > 0 ? score * (g - 1) / g : score;
    }
}
