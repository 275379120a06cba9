/*
 * Loads a small world file through the content loader and checks that a sound one gives a scene
 * and a faulty one a ContentException with the exact message. The cases fill three gaps in one
 * template: a price, the stock components of a place and the settlement's reference to its place.
 * Each refused case differs from the accepted first one in a single gap, so the message can only
 * come from that change.
 */
using Footfall.Economy;

namespace Footfall.Tests.Places;

/// <summary>A world file whose settlement or goods would fail in the day is refused when it loads.</summary>
public sealed class SettlementContentTests : IDisposable
{
    /// <summary>
    /// A new Guid for each instance keeps cases apart, since xUnit builds the class anew for every
    /// case.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "footfall-settlement-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // An IOException while cleaning up, such as a file still held open, must not fail a case
        // that has passed.
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }

    private const string World = """
        { "assets": [{ "type": "Resource", "name": "Fish", "id": "fi", "basePrice": PRICE, "category": "food" }],
          "objects": [
            { "name": "Goods", "components": [{ "type": "ResourceCatalogue", "resources": [{ "asset": "Fish" }] }] },
            { "name": "Harbour", "components": [{ "type": "PointOfInterest" }, PLACE_STOCK],
              "children": [{ "name": "Market", "components": [{ "type": "SettlementBehaviour", "pointOfInterest": PLACE }] }] },
            { "name": "Elsewhere", "components": [{ "type": "PointOfInterest" }] }
          ] }
        """;

    /// <summary>
    /// Two components without brackets, because the text lands inside the Harbour's component
    /// array.
    /// </summary>
    private const string Stock = """{ "type": "StackedItemSlotInventory" }, { "type": "ResourceManager" }""";

    [Theory]
    [InlineData("3", Stock, """{ "ref": "Harbour" }""", null)]
    [InlineData("0", Stock, """{ "ref": "Harbour" }""",
        "content/world.json: object 'Goods', component 'ResourceCatalogue', field 'resources': 'Fish' has the base price 0; every good needs a base price above 0")]
    [InlineData("3", """{ "type": "StackedItemSlotInventory" }""", """{ "ref": "Harbour" }""",
        "content/world.json: object 'Harbour/Market', component 'SettlementBehaviour', field 'pointOfInterest': the place 'Harbour' has no resource manager; a settlement eats from and trades its place's stock")]
    [InlineData("3", Stock, """{ "ref": "Elsewhere" }""",
        "content/world.json: object 'Harbour/Market', component 'SettlementBehaviour', field 'pointOfInterest': the place 'Elsewhere' has no resource manager; a settlement eats from and trades its place's stock")]
    [InlineData("3", Stock, "null",
        "content/world.json: object 'Harbour/Market', component 'SettlementBehaviour', field 'pointOfInterest': a settlement needs its place")]
    public void A_settlement_needs_a_resource_manager_and_every_good_a_positive_price(string price, string placeStock, string place, string? error)
    {
        Directory.CreateDirectory(root);
        // PLACE_STOCK must be replaced before PLACE, which is its prefix; the other way round
        // would leave a stray _STOCK behind the reference and break the JSON.
        File.WriteAllText(Path.Combine(root, "world.json"),
            World.Replace("PRICE", price).Replace("PLACE_STOCK", placeStock).Replace("PLACE", place));
        new HeadlessHost();
        var loader = new ContentLoader(root, ContentRegistry.WithEngine().Register(typeof(ResourceCatalogue).Assembly));
        if (error is null) Assert.NotNull(loader.LoadScene("world.json", 1));
        else Assert.Equal(error, Assert.Throws<ContentException>(() => loader.LoadScene("world.json", 1)).Message);
    }
}
