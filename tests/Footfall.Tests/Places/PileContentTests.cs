/*
 * Builds a small world file around a pile that could never be completed and checks that loading
 * the scene throws a ContentException. Each row supplies the JSON of the faulty components, which
 * go last in Town's component list, and the field and problem the message must name. The world is
 * written to a temporary directory, which is deleted even when an assertion fails.
 */
using Footfall.Travel;

namespace Footfall.Tests.Places;

public sealed class PileContentTests
{
    [Theory]
    [InlineData("""{ "type": "ConstructionSiteBehaviour", "saveStateID": { "uniqueId": "s" } }""", "totalCost", "at least one unit")]
    [InlineData("""{ "type": "GatherFixedResourcesBehaviour", "saveStateID": { "uniqueId": "s" }, "totalCost": { "resourceQuantities": { "resourceQuantities": [] } } }""", "totalCost", "at least one unit")]
    [InlineData("""{ "type": "SettlementBehaviour", "saveStateID": { "uniqueId": "t" }, "pointOfInterest": { "ref": "Town" }, "hut": { "ref": "Tent" } }, { "type": "SettlementGrowthBehaviour", "saveStateID": { "uniqueId": "g" } }""", "settlement", "neither house kind")]
    public void A_pile_that_could_never_complete_is_refused_when_the_world_loads(string components, string field, string problem)
    {
        var dir = Directory.CreateTempSubdirectory("footfall-piles");
        try
        {
            // With $$ only the doubled braces are filled in, so the JSON's single braces stay
            // literal. Cottage is the house kind named in the growth costs, so the third row's
            // Tent hut does not match it.
            File.WriteAllText(Path.Combine(dir.FullName, "w.json"), $$"""
                { "objects": [
                  { "name": "Tent", "components": [{ "type": "Placable" }] },
                  { "name": "Cottage", "components": [{ "type": "Placable" }] },
                  { "name": "Costs", "components": [{ "type": "SettlementGrowthCosts", "hutTypeA": { "ref": "Cottage" } }] },
                  { "name": "Town", "components": [{ "type": "PointOfInterest", "saveStateID": { "uniqueId": "p" } },
                    { "type": "StackedItemSlotInventory", "saveStateID": { "uniqueId": "i" } }, { "type": "ResourceManager" }, {{components}}] }
                ] }
                """);
            // The world's component types come from two places, the engine and the assembly that
            // holds TravelController, so both are registered before loading.
            var loader = new ContentLoader(dir.FullName, ContentRegistry.WithEngine().Register(typeof(TravelController).Assembly));
            var refused = Assert.Throws<ContentException>(() => loader.LoadScene("w.json"));
            Assert.Contains($"field '{field}'", refused.Message);
            Assert.Contains(problem, refused.Message);
        }
        finally { dir.Delete(true); }
    }
}
