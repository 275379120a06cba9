/*
 * Turns a DisplayableItemProperties into the look and behaviour of one cell. Set binds the item,
 * wires its trade action to the button and ends in UpdatePrice, which works out texts, colours and
 * whether a tap counts. An item whose SomeResource is not a Resource goes to Clear instead, and
 * the resource field then stays null, which is what IsUnset reports.
 */
using Footfall.Economy;

namespace Footfall.Screens.Grids;

/// <summary>What one cell shows of an item: its icon, price and quantity, and a button that trades it.</summary>
public sealed class InventoryItemUI : Component
{
    public Image? itemImage;
    public RichTextLabel? priceText;
    public RichTextLabel? quantityText;
    public Color32 priceColour = new(0xF5, 0xD6, 0x7B, 0xFF);
    public Color32 priceCantAffordColour = new(0xC0, 0x39, 0x2B, 0xFF);
    public Button? button;
    public Resource? resource;
    public ColorBlock baseColours = new();

    /// <summary>
    /// UpdatePrice overwrites the button's colours, so the untouched block is copied here first and
    /// every later change starts from it.
    /// </summary>
    protected override void OnCreated()
    {
        if (button is not null) baseColours = button.Colors.Copy();
    }

    public void Set(DisplayableItemProperties item)
    {
        resource = item.Properties.SomeResource as Resource;
        if (resource is null)
        {
            Clear();
            return;
        }
        if (itemImage is not null)
        {
            itemImage.Sprite = resource.sprite;
            itemImage.Enabled = true;
        }
        if (button is not null)
        {
            button.Enabled = true;
            // Cells can be set again: without this removal, one tap would also run the trade of
            // the item shown before.
            button.OnClick.RemoveAllListeners();
            var trade = item.OnTrade;
            button.OnClick.AddListener(trade);
        }
        UpdatePrice(item);
    }

    /// <summary>The empty-slot marker: no icon, no texts, nothing to tap.</summary>
    public void Clear()
    {
        resource = null;
        if (itemImage is not null) itemImage.Enabled = false;
        if (button is not null)
        {
            button.OnClick.RemoveAllListeners();
            button.Enabled = false;
        }
        if (priceText is not null) priceText.Text = "";
        if (quantityText is not null) quantityText.Text = "";
    }

    public void UpdatePrice(DisplayableItemProperties item)
    {
        if (priceText is not null)
        {
            // A price below 1 is left blank, as is that of an item that can't be traded: price 0
            // gives "", price 12 gives "12".
            priceText.Text = item.Tradable && item.ShowPrice && item.Price >= 1 ? item.Price.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
            priceText.Color = (item.Affordable ? priceColour : priceCantAffordColour).ToColor();
        }
        if (quantityText is not null)
            quantityText.Text = item.ShowQuantity ? item.Properties.Quantity.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        if (button is null) return;
        // Both flags are needed, so a display-only item, affordable but not tradable, ignores
        // taps.
        button.Interactable = item.Affordable && item.Tradable;
        var colours = baseColours.Copy();
        // An item that can't be tapped but isn't greyed looks like any other.
        colours.disabledColor = item.GreyedOut ? baseColours.disabledColor : button.Colors.normalColor;
        button.Colors = colours;
    }

    public bool IsUnset() => resource is null;

    public Resource? Resource => resource;
}
