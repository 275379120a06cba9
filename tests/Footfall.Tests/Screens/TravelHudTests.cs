/*
 * Checks the travel sign, the play and pause buttons, the count badge and the quick menu on scenes
 * that run without a display. The two travel tests of the sign share Build, which lays out a small
 * island, hangs the sign in its scene and starts it; the others make their own scene. A test then
 * acts through the real entry points (a selected target, a clicked button, a changed count) and
 * reads back visibility and label text. Components are wired before the scene starts or loads, and
 * later changes are expected to show without stepping a frame.
 */
using System.Globalization;
using System.Numerics;
using Footfall.Core;
using Footfall.Screens;
using Footfall.Tests.Travel;
using Footfall.UI;

namespace Footfall.Tests.Screens;

public sealed class TravelHudTests
{
    /// <summary>
    /// Filled by Build before a test sees it, which is why the fields may start as null.
    /// </summary>
    private sealed class Sign
    {
        public TravelFixture Island = null!;
        public TravelSign TravelSign = null!;
        public PopupElement Popup = null!;
        public PopupElement Waypoint = null!;
        public RichTextLabel Destination = null!, Distance = null!, NextName = null!, NextDistance = null!;
    }

    // Harbour - Farm - Mill in a row, 10 units apart.
    private static Sign Build()
    {
        var island = new TravelFixture()
            .Place("Harbour", 0, 0).Place("Farm", 10, 0).Place("Mill", 20, 0)
            .Road("lane", "Harbour", "Farm").Road("track", "Farm", "Mill")
            .PlayerAt("Harbour");
        // The island already has its places, roads and player here, but it is not started until
        // the sign is complete.
        var s = new Sign { Island = island };
        var hud = island.Scene.CreateObject("Sign");
        hud.AddComponent<RectTransform>();
        s.Popup = hud.AddComponent<PopupElement>();
        var waypoint = island.Scene.CreateObject("Waypoint", hud);
        waypoint.AddComponent<RectTransform>();
        s.Waypoint = waypoint.AddComponent<PopupElement>();
        RichTextLabel Label(string name) { var o = island.Scene.CreateObject(name, hud); o.AddComponent<RectTransform>(); return o.AddComponent<RichTextLabel>(); }
        s.Destination = Label("Destination"); s.Distance = Label("Distance"); s.NextName = Label("Next"); s.NextDistance = Label("NextDistance");
        // The controller, the waypoint popup and the four labels are set in the initializer, so
        // the sign never sits in the scene half wired.
        s.TravelSign = hud.AddComponent(new TravelSign
        {
            travelController = island.Controller, waypointPopup = s.Waypoint,
            destinationName = s.Destination, destinationDistance = s.Distance, nextWaypointName = s.NextName, nextWaypointDistance = s.NextDistance,
        }) as TravelSign ?? throw new InvalidOperationException();
        island.Start();
        return s;
    }

    [Fact]
    public void A_route_through_another_place_shows_the_next_waypoint_and_a_neighbour_does_not()
    {
        var s = Build();
        // The player stands at Harbour, so Mill is reached over lane and then track: Farm is the
        // next stop and the distance is the sum of both roads.
        s.Island.Controller!.SetSelectedTarget(s.Island["Mill"], Vector3.Zero);
        Assert.True(s.Popup.GetDisplayed());
        Assert.True(s.Waypoint.GetDisplayed());
        Assert.Equal("Mill", s.Destination.Text);
        // The label may carry group separators of the current culture, which plain int.Parse
        // refuses. AllowThousands by itself also rejects signs and blanks, so the text must be a
        // bare number.
        Assert.Equal(s.Island.Length("lane") + s.Island.Length("track"), int.Parse(s.Distance.Text, NumberStyles.AllowThousands, CultureInfo.CurrentCulture));
        Assert.Equal("Farm", s.NextName.Text);

        // Farm is one road away and is itself the destination, so the sign stays up while the
        // waypoint part goes.
        s.Island.Controller.SetSelectedTarget(s.Island["Farm"], Vector3.Zero);
        Assert.True(s.Popup.GetDisplayed());
        Assert.False(s.Waypoint.GetDisplayed());
    }

    [Fact]
    public void No_route_or_a_route_of_no_steps_hides_the_sign()
    {
        var s = Build();
        // Choosing Mill first brings the sign up, so the later asserts prove that it was hidden
        // and not merely never shown. Harbour is where the player stands, hence a route of no
        // steps.
        s.Island.Controller!.SetSelectedTarget(s.Island["Mill"], Vector3.Zero);
        s.Island.Controller.SetSelectedTarget(s.Island["Harbour"], Vector3.Zero);
        Assert.False(s.Popup.GetDisplayed());
        Assert.False(s.Waypoint.GetDisplayed());
    }

    [Fact]
    public void The_travel_button_shows_play_while_standing_and_pause_while_walking()
    {
        var island = new TravelFixture().Place("A", 0, 0).Place("B", 40, 0).Road("ab", "A", "B").PlayerAt("A");
        Button MakeButton(string name) => island.Scene.CreateObject(name).AddComponent<Button>();
        var play = MakeButton("Play");
        var pause = MakeButton("Pause");
        island.Scene.CreateObject("Buttons").AddComponent(new TravelButtonManager { playButton = play, pauseButton = pause, travelController = island.Controller });
        island.Start();
        Assert.True(play.SceneObject.ActiveSelf);
        Assert.False(pause.SceneObject.ActiveSelf);
        // The pool gets its steps and the target is chosen before play is clicked, so both are in
        // place when the walk is asked for.
        island.Pool.Steps = 1000;
        island.Controller!.SetSelectedTarget(island["B"], Vector3.Zero);
        play.OnClick.Invoke();
        Assert.False(play.SceneObject.ActiveSelf);
        Assert.True(pause.SceneObject.ActiveSelf);
        pause.OnClick.Invoke();
        Assert.True(play.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 0, false, "0")]
    [InlineData(false, 0, true, "0")]
    [InlineData(true, 1234, true, "1,234")]
    public void A_badge_shows_its_count_with_group_separators_and_hides_at_zero(bool hideWhenZero, int value, bool shown, string text)
    {
        // The expected "1,234" needs a culture that groups with a comma. The old culture is put
        // back in the finally block, so a failing assert cannot leak en-GB into other tests.
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-GB");
        try
        {
            var host = new HeadlessHost();
            var scene = new Scene("Badge");
            var badge = scene.CreateObject("Badge");
            var label = badge.AddComponent<RichTextLabel>();
            var annotation = badge.AddComponent(new NumberAnnotation { textField = label, hideWhenZero = hideWhenZero }) as NumberAnnotation;
            var count = scene.CreateObject("Count").AddComponent<SubscribableInt>();
            host.RegisterScene(1, "Badge", () => scene);
            host.LoadScene(1);
            // Starting from 5 makes the zero cases a real change from 5 to 0 after subscribing,
            // not a default that was never touched.
            count.SetValue(5);
            annotation!.Subscribe(count);
            count.SetValue(value);
            // Hiding does not blank the label: with hideWhenZero and a value of 0 the badge is
            // inactive, yet its text still reads "0".
            Assert.Equal(shown, badge.ActiveSelf);
            Assert.Equal(text, label.Text);
        }
        finally { CultureInfo.CurrentCulture = previous; }
    }

    [Fact]
    public void The_quick_menu_makes_a_button_per_item_and_an_item_without_a_count_leaves_its_badge_alone()
    {
        var host = new HeadlessHost();
        var scene = new Scene("Menu");
        // The factory builds a new object on each call, so the two menu items do not share a
        // label. The text "editor" marks a badge that nobody has written to.
        var template = new Template("QuickButton", () =>
        {
            var o = new SceneObject("QuickButton");
            var button = o.AddComponent<Button>();
            var badge = o.AddChild(new SceneObject("Badge"));
            var label = badge.AddComponent<RichTextLabel>();
            label.Text = "editor";
            var annotation = badge.AddComponent(new NumberAnnotation { textField = label }) as NumberAnnotation;
            o.AddComponent(new QuickMenuButton { button = button, annotation = annotation });
            return o;
        });
        var clicks = 0;
        var steps = scene.CreateObject("Steps").AddComponent<SubscribableInt>();
        var withCount = new QuickMenuItem { numberAnnotationSource = steps };
        var plain = new QuickMenuItem();
        plain.onClick.AddListener(() => clicks++);
        var menu = scene.CreateObject("Menu").AddComponent(new QuickMenuController { buttonPrefab = template, menuItems = { withCount, plain } });
        host.RegisterScene(1, "Menu", () => scene);
        host.LoadScene(1);
        // Set after the scene has loaded and with no frame stepped afterwards, so the first badge
        // must follow the change within this call.
        steps.SetValue(7);
        // Buttons come back in the order of menuItems: index 0 has the count, index 1 is the plain
        // item whose click is counted.
        var buttons = menu.SceneObject.GetComponentsInChildren<QuickMenuButton>();
        Assert.Equal(2, buttons.Length);
        Assert.Equal("7", buttons[0].annotation!.textField!.Text);
        Assert.Equal("editor", buttons[1].annotation!.textField!.Text);
        buttons[1].button!.OnClick.Invoke();
        Assert.Equal(1, clicks);
    }
}
