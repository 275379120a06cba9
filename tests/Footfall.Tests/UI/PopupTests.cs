/*
 * Checks where a popup hides, how it slides, and how margins and nesting change its offset. Popup
 * builds an element with straight-line curves for both directions, so a position can be predicted
 * from a frame count. The sliding and resize tests step the fixture's host by hand and then read
 * the position. The margin and nesting tests call OnSafeZoneChange directly and read the result
 * without stepping.
 */
using System.Numerics;
using Footfall.UI;

namespace Footfall.Tests.UI;

public class PopupTests
{
    private static readonly AnimationCurve Linear = AnimationCurve.Linear(0, 0, 1, 1);

    private static PopupElement Popup(SceneObject parent, string name, CardinalDirection direction, int raw = 100, float fraction = 0)
    {
        var rect = InterfaceFixture.Node(parent, name, 0, 0, 200, 50);
        var popup = rect.SceneObject.AddComponent<PopupElement>();
        popup.popupDirection = direction;
        popup.popupRawDistance = raw;
        popup.popupFractionOfScreen = fraction;
        popup.popupAnimation = Linear;
        popup.hideAnimation = Linear;
        return popup;
    }

    private static float Y(PopupElement p) => p.GetComponent<RectTransform>()!.AnchoredPosition.Y;

    [Fact]
    public void A_hidden_popup_slides_in_over_twelve_frames_and_back_on_reversal()
    {
        PopupElement popup = null!;
        var ui = new InterfaceFixture(build: s => popup = Popup(s.Root, "Bar", CardinalDirection.up));
        Assert.Equal(-100, Y(popup), 3);

        popup.SetDisplayed(true);
        var frames = 0;
        // If the popup never arrives, the cap of 100 ends the loop and the range check fails
        // instead of the test hanging.
        while (Y(popup) < 0 && frames < 100) { ui.Host.Step(); frames++; }
        Assert.InRange(frames, 12, 13);

        popup.SetDisplayed(false);
        // Six of twelve frames leave it halfway, at -50. The reversal continues from there, so
        // about six frames bring it back and the seventh allows for rounding.
        ui.Host.RunFrames(6);
        Assert.Equal(-50, Y(popup), 0);
        popup.SetDisplayed(true);
        ui.Host.RunFrames(7);
        Assert.Equal(0, Y(popup), 3);
    }

    [Fact]
    public void A_resting_popup_follows_a_new_window_size()
    {
        PopupElement popup = null!;
        var ui = new InterfaceFixture(build: s =>
        {
            s.Root.AddComponent<ScreenResolutionWatcher>();
            popup = Popup(s.Root, "Sign", CardinalDirection.up, raw: 0, fraction: 0.5f);
        });
        ui.Host.Step();
        // With no raw distance the offset is the fraction alone: 0.5 of 720 is 360, and 0.5 of
        // 1000 is 500 after the resize.
        Assert.Equal(-360, Y(popup), 3);
        ui.Host.Screen.SetSize(1280, 1000);
        ui.Host.Step();
        Assert.Equal(-500, Y(popup), 3);
    }

    [Theory]
    [InlineData(CardinalDirection.up, 10f)]
    [InlineData(CardinalDirection.down, 30f)]
    [InlineData(CardinalDirection.left, 7f)]
    [InlineData(CardinalDirection.right, 5f)]
    public void A_popup_keeps_clear_of_the_margin_it_comes_from(CardinalDirection direction, float margin)
    {
        PopupElement popup = null!;
        new InterfaceFixture(build: s => popup = Popup(s.Root, "Bar", direction));
        // The margin that counts is at the edge the popup starts from, opposite its direction: up
        // starts at the bottom and takes 10, left starts at the right and takes 7.
        popup.OnSafeZoneChange(new RectMargin(top: 30, bottom: 10, left: 5, right: 7));
        Assert.Equal(margin, popup.SafeZoneExtraPopup);
        Assert.Equal(100 + margin, popup.PopupDistance());
    }

    [Fact]
    public void Nested_popups_moving_the_same_way_are_compensated_and_others_are_not()
    {
        PopupElement outer = null!, same = null!, across = null!;
        new InterfaceFixture(build: s =>
        {
            outer = Popup(s.Root, "Outer", CardinalDirection.up);
            same = Popup(outer.SceneObject, "Same", CardinalDirection.up);
            across = Popup(outer.SceneObject, "Across", CardinalDirection.left);
        });
        outer.OnSafeZoneChange(new RectMargin(0, 20, 0, 0));
        // The outer popup hides 20 further because of the bottom margin, so a child moving the
        // same way takes 20 off; one moving sideways has nothing to cancel.
        Assert.Equal(-20, same.ExtraPopupFromParent);
        Assert.Equal(0, across.ExtraPopupFromParent);
    }
}
