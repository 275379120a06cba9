/*
 * Checks how a modal interaction behaves after a choice, using a small counter whose option and
 * body both show the current count. Pressing the option raises the count, so a window that was not
 * refreshed would still show the old number. The test runs once with the modal told to stay open
 * and once without.
 */
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Places;
using Footfall.Tests.UI;
using Footfall.UI;

namespace Footfall.Tests.Places;

public sealed class InteractionTests
{
    private sealed class Stall : PointOfInterestBehaviour
    {
        public override JsonObject ToJson() => new();
        public override void FromJson(JsonMapper obj) { }
    }

    /// <summary>A counter the player can raise from a modal, with the count in its body and on its option.</summary>
    private sealed class Counter(Stall stall, bool stayOpen) : PointOfInterestModalBehaviourInteraction("Count", null)
    {
        /// <summary>
        /// Raised by the option's action, and shown in both the option's text and the body's name.
        /// </summary>
        public int count;
        /// <summary>
        /// Counts the calls to AddContent, which reveals whether the body was built again.
        /// </summary>
        public int bodies;

        public override int SortPriority => 0;
        public override HelpPage? GetHelpPage() => null;
        public override PointOfInterestBehaviour GetPointOfInterestBehaviour() => stall;
        /// <summary>
        /// The text is fixed when the options are asked for: at count 0 it reads "Count 1", and
        /// only a new request after the press yields "Count 2".
        /// </summary>
        public override IEnumerable<IMenuOption> GetOptions() => [new MenuOption($"Count {count + 1}", () => count++)];

        public override void AddContent(SceneObject parent)
        {
            bodies++;
            parent.CreateChild($"Counted {count}");
        }

        public Counter Opened()
        {
            // Set before Interact, so the modal is already opened with this choice.
            if (stayOpen) SetStayOpenAfterChoice();
            Interact();
            return this;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_modal_action_asks_for_its_options_anew_and_stays_open_only_when_told(bool stayOpen)
    {
        var f = new WindowFixture();
        var stall = f.Host.ActiveScene!.CreateObject("Herb Stall").AddComponent<Stall>();
        var counter = new Counter(stall, stayOpen).Opened();
        var modal = Assert.IsType<CustomModal>(f.Window.History.Top);
        Assert.Equal("Herb Stall", f.Window.History.Pages[^1].title);

        WindowFixture.Button(modal, "Count 1").Press();
        Assert.Equal(1, counter.count);
        if (stayOpen)
        {
            Assert.False(modal.SceneObject.IsDestroyed);
            Assert.Equal("Count 2", Assert.Single(WindowFixture.Buttons(modal)).Text);
            // Built once on opening and once after the press.
            Assert.Equal(2, counter.bodies);
            // A single child means that the new body replaced "Counted 0" and was not added beside
            // it.
            Assert.Equal("Counted 1", Assert.Single(modal.customContentParent!.Children).Name);
        }
        else
        {
            Assert.False(WindowController.IsOpen);
        }
    }
}
