/*
 * Loads the game's real economy content into a headless host and checks the goods, price curve and
 * player it yields. The constructor copies the economy and icons folders to a temporary content
 * root, writes a small scene there that includes economy.json, and loads it through ContentLoader.
 * The tests then read the loaded components through static accessors such as ResourceCatalogue and
 * PlayerInventory.Get. xUnit repeats this for each test and calls Dispose afterwards, so changes
 * to the coins in one test do not reach the next.
 */
using System.Globalization;
using Footfall.Core;
using Footfall.Economy;

namespace Footfall.Tests.Economy;

/// <summary>The island's goods, price curve and the player's pockets as the content files give them.</summary>
public sealed class EconomyContentTests : IDisposable
{
    /// <summary>
    /// The Guid keeps the folders of separate test instances apart, so one Dispose cannot delete
    /// content another is reading.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "footfall-goods-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host = new();

    public EconomyContentTests()
    {
        var content = Path.Combine(root, "content");
        var repository = ContentPaths.Locate() ?? throw new InvalidOperationException("The game's content folder was not found.");
        Directory.CreateDirectory(Path.Combine(content, "economy"));
        Directory.CreateDirectory(Path.Combine(content, "scenes"));
        foreach (var folder in new[] { "economy", "icons" })
        {
            Directory.CreateDirectory(Path.Combine(content, folder));
            // GetFiles lists only the top level, so content placed in a subfolder of economy or
            // icons would not be copied.
            foreach (var file in Directory.GetFiles(Path.Combine(repository, folder)))
                File.Copy(file, Path.Combine(content, folder, Path.GetFileName(file)));
        }
        // The 9 coins are the starting amount that the two player tests count from. The include
        // path is written relative to the scenes folder.
        File.WriteAllText(Path.Combine(content, "scenes", "goods.json"), """
        {
          "objects": [
            { "name": "Counters", "children": [{ "name": "Coins", "components": [{ "type": "SubscribableInt", "value": 9 }] }] },
            { "include": "../economy/economy.json" }
          ]
        }
        """);
        // The registry needs the assembly that holds ResourceManager as well as the engine's
        // types, so that component names in the JSON can be resolved.
        var loader = new ContentLoader(content, ContentRegistry.WithEngine().Register(typeof(ResourceManager).Assembly));
        loader.RegisterScene(host, 1, "scenes/goods.json");
        host.LoadScene(1);
        host.Step();
    }

    public void Dispose()
    {
        // A file still in use leaves the folder behind instead of failing a test that has passed.
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void The_catalogue_covers_every_category_both_sizes_and_shared_prices()
    {
        var goods = ResourceCatalogue.AllResources().ToList();
        Assert.True(goods.Count >= 14);
        Assert.All(Resource.AllCategories(), c => Assert.Contains(goods, r => r.IsInCategory(c)));
        Assert.Contains(goods, r => r.IsLarge);
        Assert.Contains(goods, r => !r.IsLarge);
        Assert.Contains(goods.GroupBy(r => r.basePrice), g => g.Count() >= 2);
        Assert.All(goods, r => Assert.True(r.basePrice > 0, r.Name));
        // The counts agree only if no two goods share an id.
        Assert.Equal(goods.Count, goods.Select(r => r.id).Distinct().Count());
        Assert.DoesNotContain(goods, r => r.id == ResourceCatalogue.noResourceID);
        Assert.Same(NoResource.Get(), ResourceCatalogue.GetResource("nr"));
        Assert.Equal("Nothing", NoResource.Get().Name);
        Assert.Empty(host.CapturedLog.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_price_curve_never_rises()
    {
        var curve = ResourcePricing.Instance.relativePriceCurve;
        var previous = curve.Evaluate(0);
        // Samples from 0 to 2 in steps of 0.005, so stocks up to twice the full mark are covered;
        // the small tolerance absorbs float rounding.
        for (var i = 1; i <= 400; i++)
        {
            var value = curve.Evaluate(i / 200f);
            Assert.True(value <= previous + 1e-6f, $"the curve rises at {i / 200f}");
            previous = value;
        }
        Assert.Equal(2f, curve.Evaluate(0));
        Assert.Equal(0.5f, curve.Evaluate(1));
    }

    [Fact]
    public void The_player_starts_with_the_world_coins_and_three_empty_large_slots()
    {
        Assert.Equal(9, PlayerInventory.Get().GetCoins());
        Assert.Equal(3, PlayerInventory.LargeItemSlotCount);
        Assert.Equal(0, PlayerInventory.LargeItems.ItemCount());
        // The 2 is the price paid: 9 coins become 7, and one "be" goes to the small stacks.
        Assert.True(PlayerInventory.Add(ResourceCatalogue.GetResource("be"), 2));
        Assert.Equal(7, PlayerInventory.Get().GetCoins());
        Assert.Equal("{\"be\":1}", PlayerInventory.Get().smallItems.ToJson().ToJsonString());
    }

    [Fact]
    public void The_coin_text_follows_the_coins_with_digit_grouping()
    {
        var culture = CultureInfo.CurrentCulture;
        // The expected "12,345" needs a comma as group separator, so the culture is pinned and put
        // back in the finally block.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-GB");
        try
        {
            var player = PlayerInventory.Get();
            var text = player.GetCoinSubscribable();
            var shown = new List<string>();
            // Subscribing reports the current text at once, which is why "9" comes before either
            // change; 12345 - 12340 then gives "5".
            text.Subscribe(() => shown.Add(text.ToString()));
            player.SetCoins(12345);
            player.AdjustCoins(-12340);
            Assert.Equal(new[] { "9", "12,345", "5" }, shown);
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }
}
