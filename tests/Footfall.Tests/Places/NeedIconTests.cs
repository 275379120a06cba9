/*
 * Checks the icons that show a place's needs while the camera is not following the player. The
 * nested Place builds a one-scene world with a chosen number of needs, and each test switches the
 * tracking of its Focus and advances the host to watch icons appear, settle and fade. Short frames
 * matter here, because the tests look at moments when only the first icon exists.
 */
using System.Numerics;
using Footfall.Core;
using Footfall.Economy;
using Footfall.Places;
using Footfall.Travel;

namespace Footfall.Tests.Places;

public sealed class NeedIconTests
{
    /// <summary>
    /// Reports whatever the test puts into needs, so the number of icons can be chosen directly.
    /// </summary>
    private sealed class Needing : PointOfInterestBehaviour
    {
        public ResourceQuantities needs = new();
        public override ResourceQuantities ResourceNeeds() => needs;
        public override System.Text.Json.Nodes.JsonObject ToJson() => new();
        public override void FromJson(JsonMapper obj) { }
    }

    private sealed class Place
    {
        public readonly HeadlessHost Host = new();
        public readonly PointOfInterest Poi;
        public readonly PointOfInterestNeeds Needs;
        public readonly CameraFocus Focus;

        /// <summary>
        /// Up to three needs can be asked for, as there are three goods to draw on.
        /// </summary>
        public Place(int needed, bool visited = true)
        {
            var scene = new Scene("Needs", 1);
            scene.Templates["Icon"] = new Template("Icon", () =>
            {
                var o = new SceneObject("Icon");
                o.AddComponent(new ResourceIcon());
                o.AddComponent(new HoveringResource());
                return o;
            });
            Focus = scene.CreateObject("Focus").AddComponent<CameraFocus>();
            Focus.lockedToPlayer = false;
            var o = scene.CreateObject("Mill");
            Poi = new PointOfInterest { halfWidth = 3, everVisited = visited };
            o.AddComponent(Poi);
            var goods = new[] { new Resource("Grain", "gr", 2, ResourceCategory.ingredient), new Resource("Clay", "cl", 3, ResourceCategory.construction), new Resource("Wool", "wo", 4, ResourceCategory.ingredient) };
            var behaviour = new Needing { pointOfInterest = Poi };
            // Gives the goods quantities 1, 2 and 3 in turn, so that an icon can be recognised by
            // its number.
            for (var i = 0; i < needed; i++) behaviour.needs = behaviour.needs + ResourceQuantities.Of(new ResourceQuantity(goods[i], i + 1));
            o.CreateChild("Needs").AddComponent(behaviour);
            Needs = new PointOfInterestNeeds { resourceIconPrefab = scene.Templates["Icon"] };
            o.CreateChild("Icons").AddComponent(Needs);
            Host.RegisterScene(1, "Needs", () => scene);
            Host.LoadScene(1);
            // At 0.05 seconds a frame, a single step is shorter than the tenth of a second between
            // icons.
            Host.FrameSeconds = 0.05;
            Host.Step();
        }

        public List<HoveringResource> Icons() => Needs.GetComponentsInChildren<HoveringResource>().ToList();
    }

    /// <summary>
    /// Neighbouring icons lie 0.5 radians apart, centred on the vertical: three give -0.5, 0 and
    /// 0.5, two give -0.25 and 0.25.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { -0.5, 0, 0.5 })]
    [InlineData(2, new[] { -0.25, 0.25 })]
    public void The_icons_fan_out_symmetrically_a_tenth_of_a_second_apart(int needed, double[] angles)
    {
        var place = new Place(needed);
        place.Focus.SetTrackingPlayer(false);
        Assert.True(place.Needs.displayed);
        place.Host.Step();
        // One frame after the display starts, the second icon is not yet due.
        Assert.Single(place.Icons());
        place.Host.RunSeconds(1);
        // Each new icon goes first among its siblings: the first made is last.
        var icons = place.Icons();
        Assert.Equal(needed, icons.Count);
        // Puts the icons back in the order of their making, to match the angles and quantities.
        icons.Reverse();
        for (var i = 0; i < needed; i++)
        {
            // The angle is measured from straight up on a circle of radius 30, hence the sine for
            // X: 0 gives (0, 30) and -0.5 gives about (-14.4, 26.3).
            var expected = new Vector3(30 * (float)Math.Sin(angles[i]), 30 * (float)Math.Cos(angles[i]), 0);
            Assert.Equal(expected.X, icons[i].SceneObject.LocalPosition.X, 3);
            Assert.Equal(expected.Y, icons[i].SceneObject.LocalPosition.Y, 3);
            Assert.Equal(1f, icons[i].resourceIcon!.imageColour.A);
            Assert.Equal((i + 1).ToString(), icons[i].resourceIcon!.quantityField);
        }
        place.Focus.SetTrackingPlayer(true);
        place.Host.RunSeconds(1);
        Assert.Empty(place.Icons());
        Assert.False(place.Needs.displayed);
    }

    [Fact]
    public void A_place_never_visited_ignores_the_camera_and_one_without_needs_shows_nothing()
    {
        var unvisited = new Place(2, visited: false);
        unvisited.Focus.SetTrackingPlayer(false);
        unvisited.Host.RunSeconds(1);
        Assert.False(unvisited.Needs.displayed);
        Assert.Empty(unvisited.Icons());

        var content = new Place(0);
        content.Focus.SetTrackingPlayer(false);
        content.Host.RunSeconds(1);
        // displayed tells that the display is switched on, not that there are icons: with no needs
        // it is true and the list is empty.
        Assert.True(content.Needs.displayed);
        Assert.Empty(content.Icons());
    }

    [Fact]
    public void Following_again_mid_creation_stops_new_icons_and_fades_the_others_from_where_they_are()
    {
        var place = new Place(3);
        place.Focus.SetTrackingPlayer(false);
        place.Host.Step();
        var first = Assert.Single(place.Icons());
        var reached = first.fadeCompletion;
        // Makes sure the icon is caught part way through its fade; otherwise the comparison below
        // would prove nothing about turning back.
        Assert.InRange(reached, 0.01f, 0.99f);
        place.Focus.SetTrackingPlayer(true);
        place.Host.Step();
        // Less than the value reached one frame earlier: the fade reverses from there without
        // first completing.
        Assert.True(first.fadeCompletion < reached);
        // Still just the first icon, though three were needed.
        Assert.Single(place.Icons());
        place.Host.RunSeconds(1);
        Assert.Empty(place.Icons());
        // The reference outlives the icon's removal and shows that it had faded out fully.
        Assert.Equal(0f, first.resourceIcon!.imageColour.A);
    }
}
