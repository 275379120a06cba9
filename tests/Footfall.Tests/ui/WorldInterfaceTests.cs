/*
 * Opens the real game world on a headless host and checks the interface that comes with it: the
 * closed window and saved font at the start, place names in text, and the mask behind an open
 * window. xUnit constructs the class anew for each test, so each gets its own host and temporary
 * folder. The window, modal and font controllers are reached through static members, not through
 * the host.
 */
using System.Numerics;
using Footfall.Core.Persistence;
using Footfall.Engine;
using Footfall.Places;
using Footfall.Tests.Core.Persistence;
using Footfall.UI;
using Footfall.UI.Text;

namespace Footfall.Tests.UI;

/// <summary>The interface as it stands in the authored world.</summary>
public sealed class WorldInterfaceTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host = new();

    public WorldInterfaceTests()
    {
        // The store must point at the temporary folder before the world opens, so that loading and
        // saving during start-up use it.
        SaveFiles.Store = SaveFixtures.Store(folder);
        GameContent.OpenWorld(host);
        host.Step();
    }

    public void Dispose() => folder.Dispose();


    [Fact]
    public void The_world_starts_with_the_window_closed_and_the_players_font_saved()
    {
        Assert.False(WindowController.IsOpen);
        Assert.NotNull(ModalController.instance.customModalPrefab);
        Assert.Equal("opensans", FontManager.Instance.PreferredFontId);
        Assert.Equal("fonts/OpenSans-Regular.ttf", FontManager.Instance.PreferredFont!.File);
        Assert.Equal("fonts/OpenDyslexic-Regular.otf", FontManager.Instance.AlternateFont!.File);
        Assert.True(ScreenResolutionWatcher.GetPixelResolution().Width > 0);
    }

    [Fact]
    public void A_place_inside_the_explorable_area_is_named_as_a_link_and_outside_it_plainly()
    {
        var place = Component.FindAll<PointOfInterest>().First();
        var source = place.SceneObject.AddComponent<POIStringSubstitution>();
        source.pointOfInterest = place;
        var text = new RichString("Go to {}", [StringSubstitution.Create(source)], null).ToString();
        Assert.Contains($"<link=\"pi{place.SaveStateID}\">{place.SceneObject.Name}</link>", text);

        // Moves the same place far outside the explorable area. The text is then built afresh and
        // compared whole, so leftover link markup would fail the test.
        place.SceneObject.LocalPosition = new Vector3(100_000, 100_000, 0);
        Assert.Equal("Go to " + place.SceneObject.Name, new RichString("Go to {}", [StringSubstitution.Create(source)], null).ToString());
    }

    [Fact]
    public void While_the_window_is_open_its_mask_dims_the_map_and_takes_its_taps()
    {
        var mask = Component.FindFirst<WindowRaycastMask>()!;
        var image = mask.GetComponent<Footfall.Engine.UI.Image>()!;
        // A point 40 units in from the right edge at half height, away from the middle of the
        // screen; a width of 1000 gives x = 960.
        var corner = new Vector2(host.Screen.Width - 40, host.Screen.Height / 2f);

        ModalController.OpenModal("Notice", new RichString("The ferry is late."), () => [new MenuOption("Ok", () => { })], true, null, null);
        // Half a second lets the fade finish before the alpha is compared to three decimals.
        host.RunSeconds(0.5);
        Assert.Equal(mask.opacity, image.Color.A, 3);
        host.Input.SetPointer(corner, false);
        host.Step();
        Assert.True(host.Input.PointerOverInterface);

        WindowController.Close();
        host.RunSeconds(0.5);
        Assert.Equal(0, image.Color.A, 3);
        // The pointer still rests at the corner, so the changed answer comes from closing the
        // window.
        host.Step();
        Assert.False(host.Input.PointerOverInterface);
    }
}
