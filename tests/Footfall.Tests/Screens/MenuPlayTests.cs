/*
 * Walks through the main menu of the authored island with the pointer, from switching on a step
 * source to reading the walked steps in the statistics. Helpers look for buttons in the window on
 * top of the history, so each one sees only the page now open. The single test is one long path: a
 * page must be reached, and its slide finished, before the next button is pressed.
 */
using System.Numerics;
using Footfall.Core;
using Footfall.Screens;
using Footfall.Steps;
using Footfall.Tests.Core;
using Footfall.Travel;
using Footfall.UI;

namespace Footfall.Tests.Screens;

/// <summary>The main menu played with the pointer in the authored world, as a player would.</summary>
public sealed class MenuPlayTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host = new();

    public MenuPlayTests()
    {
        IslandFixture.Open(host, folder);
    }

    public void Dispose() => folder.Dispose();

    private Vector2 Centre(Component c) => c.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>
    /// Matches the whole label within the top page and fails if it is missing or appears twice. A
    /// label with a status in it therefore has to be given in its current form.
    /// </summary>
    private OptionButton Button(string label) =>
        WindowController.Instance.History.Top!.GetComponentsInChildren<OptionButton>().Single(b => b.Text == label);

    private string[] Labels => WindowController.Instance.History.Top!.GetComponentsInChildren<OptionButton>().Select(b => b.Text).ToArray();

    // The window slides in and out: give it time before pressing anything on it.
    private void Tap(Component c)
    {
        host.Click(Centre(c));
        host.RunFrames(30);
    }

    private void TapMenu() =>
        Tap(host.ActiveScene!.Find("HUD/Quick Menu")!.GetComponentsInChildren<QuickMenuButton>().Single(b => b.caption!.Text == "Menu"));

    [Fact]
    public void The_player_switches_on_the_step_history_then_finds_the_steps_of_a_walk_in_the_statistics()
    {
        TapMenu();
        Tap(Button("Step Counters"));
        Assert.Equal(["Phone step counter - inactive", "Step history - inactive"], Labels);
        Tap(Button("Step history - inactive"));
        Assert.Equal("Step history", WindowController.Instance.Title);
        Assert.Equal("Step history", WindowController.Instance.History.Top!.HelpPage?.HelpPageId);

        // A plain click and one step, not Tap: the 30 frames of Tap could run past the short wait
        // that is checked next.
        host.Click(Centre(Button("Activate")));
        host.Step();
        var wait = Button("Please wait");
        Assert.False(wait.Interactable);
        host.RunSeconds(0.6);                                // the step history answers after half a second
        Assert.Equal(["Deactivate"], Labels);
        Assert.Contains("active", ((StepSourceConfigurationWindow)WindowController.Instance.History.Top!).textArea!.Text);
        Tap(WindowController.Instance.navigation.backButton!);
        Assert.Equal(["Phone step counter - inactive", "Step history - active"], Labels);

        Tap(WindowController.Instance.navigation.backButton!);
        Tap(Button("Statistics"));
        // A function, not a value, because it is read twice: "0" before the walk and the new total
        // after the window is opened again.
        var steps = () => WindowController.Instance.History.Top!.GetComponentsInChildren<GameStatDisplay>().Single(r => r.nameField!.Text == "Steps walked").valueField!.Text;
        Assert.Equal("0", steps());
        // The open window's backdrop covers the quick menu, so its toggle closes the window as the
        // HUD would call it.
        MainGameMenu.Toggle();
        host.RunFrames(30);
        Assert.False(WindowController.IsOpen);

        AvailableSteps.Instance!.AddValue(500);
        host.Click(Camera.Main!.WorldToScreenPoint(host.ActiveScene!.Find("Island/Places/Brackenfold Farm")!.Position2));
        host.Click(Centre(host.ActiveScene.Find("HUD/Travel Buttons/Play")!.GetComponent<Button>()!));
        var controller = TravelController.Instance!;
        // Ends when the traveller stops; only then is the total final and fit to compare.
        host.RunUntil(() => !controller.travelling, 1200);
        var walked = GameStats.TotalSteps!.Value;
        Assert.True(walked > 0);

        TapMenu();
        // The window comes back at the page it was closed on, so the statistics are read without
        // going through the menu again.
        Assert.Equal("Statistics", WindowController.Instance.Title);
        // N0 groups digits by the current culture, so 1234 reads "1,234" in US English; a plain
        // ToString would fail from a thousand steps on.
        Assert.Equal(walked.ToString("N0", System.Globalization.CultureInfo.CurrentCulture), steps());
        Assert.Empty(host.CapturedLog.Messages(LogLevel.Error));
    }
}
