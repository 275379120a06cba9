/*
 * Checks how goods are ordered, how the marker for no good behaves, and how the catalogue
 * translates between goods and saved ids. The marker stands in where a good is missing, so callers
 * get an object with price 0 and no category instead of null. The catalogue's lookups are static,
 * so a test first creates a fixture or builds a catalogue of its own. Unknown ids and unlisted
 * goods both come back as the marker or its id nr.
 */
using System.Globalization;
using Footfall.Economy;
using static Footfall.Tests.Economy.EconomyFixture;

namespace Footfall.Tests.Economy;

public sealed class ResourceTests
{
    [Theory]
    [InlineData(5, "A", 3, "B", 1)]       // dearer after cheaper
    [InlineData(3, "A", 5, "B", -1)]
    [InlineData(4, "Wool", 4, "Clay", 1)] // equal price: by name
    [InlineData(4, "Clay", 4, "Wool", -1)]
    [InlineData(4, "Clay", 4, "Clay", 0)]
    public void Resources_order_by_base_price_then_name(int priceA, string nameA, int priceB, string nameB, int expected)
    {
        // Only the effects of the constructor matter here, so the object itself is dropped.
        _ = new EconomyFixture();
        var culture = CultureInfo.CurrentCulture;
        // Name order can depend on the culture, so it is pinned to give the same result on any
        // machine. The finally block puts the old one back for whatever runs next.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-GB");
        try
        {
            var a = new Resource(nameA, "a", priceA);
            var b = new Resource(nameB, "b", priceB);
            // A comparison may return any positive or negative number, so only the sign is
            // checked.
            Assert.Equal(expected, Math.Sign(a.CompareTo(b)));
            // Repeats the check through the base type, which is how mixed lists of goods and the
            // marker are compared.
            Assert.Equal(expected, Math.Sign(((SomeResource)a).CompareTo(b)));
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void The_marker_orders_before_every_resource_and_equal_to_itself()
    {
        var w = new EconomyFixture();
        var marker = NoResource.Get();
        Assert.Equal(-1, marker.CompareTo(w.Grain));
        Assert.Equal(1, w.Grain.CompareTo((SomeResource)marker));
        Assert.Equal(0, marker.CompareTo(marker));
        var sorted = new List<SomeResource> { w.Wool, marker, w.Cloth, w.Clay };
        // Sorting uses the goods' own comparison, so one list can hold the marker and real goods.
        // The marker comes first and the rest follow by price.
        sorted.Sort();
        Assert.Equal(new SomeResource[] { marker, w.Clay, w.Wool, w.Cloth }, sorted);
    }

    [Fact]
    public void The_marker_is_worth_nothing_and_in_no_category()
    {
        var w = new EconomyFixture();
        var marker = NoResource.Get();
        Assert.Equal(0, marker.GetBasePrice());
        Assert.All(Resource.AllCategories(), c => Assert.False(marker.IsInCategory(c)));
        Assert.True(w.Cloth.IsInCategory(ResourceCategory.luxury));
        Assert.False(w.Cloth.IsInCategory(ResourceCategory.food));
        Assert.Equal(new[] { ResourceCategory.food, ResourceCategory.construction, ResourceCategory.luxury, ResourceCategory.ingredient }, Resource.AllCategories());

        // Shows that the action is skipped for the marker and run for a real good; the returned
        // value tells which happened.
        var called = false;
        Assert.False(marker.IfResourceDo(_ => called = true));
        Assert.False(called);
        Assert.True(w.Grain.IfResourceDo(_ => called = true));
        Assert.True(called);
        // The fallback 7 differs from grain's base price of 4, so the two results show which
        // branch was taken.
        Assert.Equal(7, marker.IfResourceElse(r => r.basePrice, 7));
        Assert.Equal(4, w.Grain.IfResourceElse(r => r.basePrice, 7));
    }

    [Fact]
    public void Catalogue_maps_ids_both_ways_and_unknowns_to_the_marker()
    {
        var w = new EconomyFixture();
        Assert.Same(NoResource.Get(), ResourceCatalogue.GetResource("nr"));
        Assert.Same(NoResource.Get(), ResourceCatalogue.GetResource("nobody"));
        Assert.Equal("nr", ResourceCatalogue.GetID(NoResource.Get()));
        // Creating a resource does not list it in the catalogue, so this one gets the marker's id.
        Assert.Equal("nr", ResourceCatalogue.GetID(new Resource("Stray", "sy", 1)));
        Assert.Equal("gr", ResourceCatalogue.GetID(w.Grain));
        Assert.Same(w.Flour, ResourceCatalogue.GetResource("fl"));
        // The list forms keep a place for each entry: the marker is written as nr, and an unknown
        // id is read as the marker.
        Assert.Equal(new[] { "gr", "nr", "ti" }, ResourceCatalogue.GetIDs(new SomeResource[] { w.Grain, NoResource.Get(), w.Timber }));
        Assert.Equal(new SomeResource[] { w.Grain, NoResource.Get() }, ResourceCatalogue.GetResources(new[] { "gr", "zz" }));
        Assert.Equal(7, ResourceCatalogue.AllResources().Count());
    }

    /// <summary>
    /// In contrast to the lists, a map drops entries whose id leads to the marker, so only grain is
    /// read back. Writing keeps zero and negative counts as they are.
    /// </summary>
    [Fact]
    public void Saved_bag_forms_keep_zero_counts_and_drop_unknown_ids()
    {
        var w = new EconomyFixture();
        var read = ResourceCatalogue.GetResources(new Dictionary<string, int> { ["gr"] = 2, ["nr"] = 1, ["unknown"] = 4 });
        Assert.Equal(new Dictionary<Resource, int> { [w.Grain] = 2 }, read);
        var written = ResourceCatalogue.GetIDs(new Dictionary<Resource, int> { [w.Grain] = 0, [w.Wool] = -1 });
        Assert.Equal(new Dictionary<string, int> { ["gr"] = 0, ["wo"] = -1 }, written);
    }

    [Fact]
    public void A_repeated_id_stops_the_catalogue_with_a_clear_error()
    {
        var w = new EconomyFixture();
        var twin = new Resource("Twin", "gr", 1);
        var catalogue = new ResourceCatalogue();
        catalogue.resources.AddRange(new SomeResource[] { w.Wool, twin, w.Grain, w.Cloth });
        // Goods are taken in list order until an id repeats. Wool and the twin are in, grain is
        // refused as the second gr, and cloth after it is never reached. The problem is logged as
        // an error and Build does not throw.
        catalogue.Build();
        Assert.Equal("wo", ResourceCatalogue.GetID(w.Wool));
        Assert.Same(twin, ResourceCatalogue.GetResource("gr"));
        Assert.Equal("nr", ResourceCatalogue.GetID(w.Grain));
        Assert.Equal("nr", ResourceCatalogue.GetID(w.Cloth));
        Assert.Contains(w.Host.CapturedLog.Messages(LogLevel.Error), m => m.Contains("\"gr\""));
    }
}
