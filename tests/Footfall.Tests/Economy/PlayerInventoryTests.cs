/*
 * Checks the player's coins, small items and large item slots, both through the static calls that
 * trade uses and on the inventories directly. The fixture's player becomes the one those static
 * calls act on, so it has to be made before they are used. Large items take one slot each from a
 * list that can grow, while small items are counted in a stock. The tests hold to one rule
 * throughout: a refused trade moves neither goods nor coins.
 */
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Economy;

namespace Footfall.Tests.Economy;

public sealed class PlayerInventoryTests
{
    private readonly EconomyFixture w = new();

    /// <summary>
    /// Empty slots appear as "Nothing", so these comparisons fix both the number of slots and the
    /// position of each item.
    /// </summary>
    private static string[] Slots(SingleItemSlotInventory inv) => inv.inventorySlots.Select(s => s.Name).ToArray();

    private InventoryItemProperties Large(SingleItemSlotInventory inv, int slot) => inv.Contents().ElementAt(slot);

    [Fact]
    public void A_new_player_has_three_empty_large_slots_once_started()
    {
        var p = w.Player();
        Assert.Equal(3, PlayerInventory.LargeItemSlotCount);
        Assert.Equal(new[] { "Nothing", "Nothing", "Nothing" }, Slots(p.largeItems));
        Assert.True(p.largeItems.HasSpace());
        p.largeItems.AddSizeUpgrade("x");
        // The same upgrade key counts once: two calls take the size from 3 to 4, and the slot list
        // is lengthened to match.
        p.largeItems.AddSizeUpgrade("x");
        Assert.Equal(4, p.largeItems.Size);
        Assert.Equal(4, p.largeItems.inventorySlots.Count);
    }

    [Theory]
    // coins, large?, slots full? -> added, coins after
    [InlineData(4, true, false, false, 4)]
    [InlineData(5, true, false, true, 0)]
    [InlineData(50, true, true, false, 50)]
    [InlineData(5, false, true, true, 0)]   // a small item needs no large slot
    [InlineData(4, false, false, false, 4)]
    public void Adding_pays_and_needs_room_only_for_large_items(int coins, bool large, bool full, bool added, int coinsAfter)
    {
        var p = w.Player(coins);
        // Filling the slots directly costs no coins, so the amount checked afterwards changes only
        // through the purchase.
        if (full) for (var i = 0; i < 3; i++) p.largeItems.Add(w.Statue);
        var good = large ? w.Timber : w.Grain;
        // The price is 5, so exactly 5 coins are enough. With 50 coins and full slots a large item
        // is refused without being charged.
        Assert.Equal(added, PlayerInventory.Add(good, 5));
        Assert.Equal(coinsAfter, p.GetCoins());
        if (large && added) Assert.Equal(new[] { "Timber", "Nothing", "Nothing" }, Slots(p.largeItems));
        if (!large) Assert.Equal(added ? 1 : 0, p.smallItems.GetResourceCount(w.Grain));
    }

    [Fact]
    public void Room_is_answered_for_the_item_size()
    {
        var p = w.Player(100);
        for (var i = 0; i < 3; i++) p.largeItems.Add(w.Statue);
        Assert.False(PlayerInventory.HasSpace(new InventoryItemProperties(w.Timber, 1, 0, false)));
        Assert.True(PlayerInventory.HasSpace(new InventoryItemProperties(w.Grain, 1, 0, false)));
        // The marker for an empty slot cannot be bought, even for nothing and with coins to spare.
        Assert.False(PlayerInventory.Add(NoResource.Get(), 0));
    }

    [Fact]
    public void Removing_small_items_needs_enough_of_them_and_pays_after_they_leave()
    {
        var p = w.Player();
        p.smallItems.AdjustResources(w.Grain, 1);
        // Asking for 2 with 1 held is refused outright: the one Grain stays, and the later sale
        // depends on it.
        Assert.False(PlayerInventory.Remove(w.Grain, 2, 10));
        Assert.Equal(0, p.GetCoins());
        var journal = new List<string>();
        p.smallItems.SubscribeToInventoryChanges(() => journal.Add("items"));
        p.coin.Callbacks += _ => journal.Add("coins");
        Assert.True(PlayerInventory.Remove(w.Grain, 1, 10));
        Assert.Equal(10, p.GetCoins());
        // The goods leave before the coins arrive, so a listener to the items still sees the old
        // amount of coins.
        Assert.Equal(new[] { "items", "coins" }, journal);
        Assert.False(PlayerInventory.Remove(NoResource.Get(), 1, 10));
    }

    [Fact]
    public void Selling_a_large_item_checks_its_slot_still_holds_it()
    {
        var p = w.Player();
        p.largeItems.Add(w.Timber);
        // This is a picture of slot 0 as it was; it goes on saying Timber after the slot has
        // changed, as an old tile on the screen would.
        var shown = Large(p.largeItems, 0);
        Assert.True(PlayerInventory.Remove(shown, 7));
        Assert.Equal(7, p.GetCoins());
        // The same tile tapped again, or a slot out of range: no coins move.
        Assert.False(PlayerInventory.Remove(shown, 7));
        Assert.False(PlayerInventory.Remove(new InventoryItemProperties(w.Timber, 1, 9, true), 7));
        p.largeItems.Add(w.Statue);
        // Slot 0 is filled again, but with a Statue. A check for a filled slot alone would sell
        // the wrong item here.
        Assert.False(PlayerInventory.Remove(shown, 7));
        Assert.Equal(7, p.GetCoins());
        Assert.Equal(new[] { "Statue", "Nothing", "Nothing" }, Slots(p.largeItems));
    }

    [Fact]
    public void Expiring_bonus_slots_drops_empty_ones_wherever_they_are()
    {
        var p = w.Player();
        var inv = p.largeItems;
        inv.AddBonusSlots(2);
        // Three ordinary and two bonus slots make five, with the empty ones in the middle. Expiry
        // has to remove those two and close the gap, not cut the last two, which hold Clay and
        // Wool.
        inv.inventorySlots = new List<SomeResource> { w.Grain, NoResource.Get(), NoResource.Get(), w.Clay, w.Wool };
        inv.ExpireBonusSlots(2);
        Assert.Equal(0, inv.BonusSlots);
        Assert.Equal(0, inv.ExpiredBonusSlots);
        Assert.Equal(3, inv.Size);
        Assert.Equal(new[] { "Grain", "Clay", "Wool" }, Slots(inv));
    }

    [Fact]
    public void Expired_slots_holding_items_stay_until_the_items_leave()
    {
        var p = w.Player();
        var inv = p.largeItems;
        inv.AddBonusSlots(2);
        inv.inventorySlots = new List<SomeResource> { w.Grain, w.Clay, w.Wool, w.Flour, w.Cloth };
        inv.ExpireBonusSlots(2);
        // No slot is empty, so nothing can be dropped yet and both expired slots wait.
        Assert.Equal(2, inv.ExpiredBonusSlots);
        // Bonus slots are counted from the end of the list: with five slots and two bonus ones,
        // indexes 3 and 4 are bonus and 2 is not.
        Assert.True(inv.IsExpiredBonusSlot(3));
        Assert.True(inv.IsBonusSlot(3));
        Assert.False(inv.IsBonusSlot(2));
        // Taking out Flour also removes its expired slot: Cloth moves from index 4 to 3 and the
        // size falls from 5 to 4. Slot numbers read before such a removal may no longer fit.
        inv.RemoveItem(3);
        Assert.Equal(new[] { "Grain", "Clay", "Wool", "Cloth" }, Slots(inv));
        Assert.Equal(1, inv.ExpiredBonusSlots);
        Assert.Equal(4, inv.Size);
    }

    [Fact]
    public void Item_count_follows_every_change()
    {
        var p = w.Player();
        Assert.Equal(0, p.largeItems.itemCount!.GetValue());
        p.largeItems.Add(w.Timber);
        p.largeItems.Add(w.Statue);
        // The count is of items held, not of slots: two items among three slots give 2.
        Assert.Equal(2, p.largeItems.itemCount.GetValue());
        p.largeItems.RemoveItem(0);
        Assert.Equal(1, p.largeItems.itemCount.GetValue());
    }

    [Fact]
    public void Slots_save_as_ids_in_order_and_read_back_without_padding()
    {
        var p = w.Player(12);
        p.largeItems.inventorySlots = new List<SomeResource> { w.Timber, NoResource.Get(), w.Statue };
        // An empty slot is written out with its own id, so the items after it keep their
        // positions. The coins are in the player's own document, checked next.
        Assert.Equal("{\"iv\":[\"ti\",\"nr\",\"st\"],\"ex\":0}", p.largeItems.ToJson().ToJsonString());
        Assert.Equal("{\"co\":12}", p.ToJson().ToJsonString());

        // An id the catalogue does not know becomes an empty slot instead of failing, and the two
        // saved entries stay two rather than being filled up to three.
        p.largeItems.FromJson(new JsonMapper((JsonObject)JsonNode.Parse("{\"iv\":[\"st\",\"gone\"],\"ex\":1}")!));
        Assert.Equal(new[] { "Statue", "Nothing" }, Slots(p.largeItems));
        Assert.Equal(1, p.largeItems.ExpiredBonusSlots);
        // The two missing keys are treated differently: without a slot list the slots are emptied,
        // while the number of expired slots keeps its earlier value of 1.
        p.largeItems.FromJson(new JsonMapper(new JsonObject()));
        Assert.Empty(p.largeItems.inventorySlots);
        Assert.Equal(1, p.largeItems.ExpiredBonusSlots);

        var heard = new List<int>();
        p.coin.Callbacks += heard.Add;
        p.FromJson(new JsonMapper((JsonObject)JsonNode.Parse("{\"co\":40}")!));
        // With no coins in the document the amount stays 40, yet the listeners are called again,
        // hence two equal entries.
        p.FromJson(new JsonMapper(new JsonObject()));
        Assert.Equal(new[] { 40, 40 }, heard);
    }

    [Fact]
    public void Coins_can_go_below_zero_by_direct_adjustment()
    {
        var p = w.Player(3);
        // Direct adjustment does not ask whether the coins suffice: 3 less 5 gives -2. HasCoins
        // compares with the true amount, so even a price of 0 is refused then.
        p.AdjustCoins(-5);
        Assert.Equal(-2, p.GetCoins());
        Assert.False(PlayerInventory.HasCoins(0));
    }
}
