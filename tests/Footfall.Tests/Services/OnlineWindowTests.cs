/*
 * Drives the online page through real clicks, and checks that play in the world reaches the
 * service's files. The constructor opens the world over two temporary folders with no profile, so
 * every test begins signed out. A test then signs in, either with the page's button or with
 * SignIn, and reads the page on top of the window history or the stored JSON. Since the front
 * spaces out its submissions, tests that wait for them run the host with longer frames.
 */
using Footfall.Core;
using Footfall.Screens;
using Footfall.Services;
using Footfall.Services.Desktop;
using Footfall.Tests.Core;
using Footfall.UI;

namespace Footfall.Tests.Services;

/// <summary>The online page in the authored world, over a local game service of the test's own.</summary>
public sealed class OnlineWindowTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly TempFolder services = new();
    private readonly HeadlessHost host = new();

    public OnlineWindowTests()
    {
        // Both locations are static and must be set before the world opens, because its start
        // already loads a save and signs in.
        SaveFiles.Store = SaveFixture.Store(data);
        LocalGameServices.ServicesFolder = services.Path;
        GameContent.OpenWorld(host);
        host.RunSeconds(0.5);                               // the silent sign-in fails: the player never approved
    }

    public void Dispose()
    {
        data.Dispose();
        services.Dispose();
    }

    /// <summary>
    /// Looked up anew on each use, so after a Tap it is the page just opened. The cast throws if
    /// another kind of window is on top.
    /// </summary>
    private MenuWithNarrative Page => (MenuWithNarrative)WindowController.Instance.History.Top!;

    private string Text => Page.narrativeArea!.Text;

    private string[] Options => Page.buttonMenu!.GetComponentsInChildren<OptionButton>().Select(b => b.Text).ToArray();

    // The window slides in: give it time before pressing anything on it.
    private void OpenPage()
    {
        OnlineGameServicesWindowController.Open();
        host.RunFrames(30);
    }

    private void Tap(string label)
    {
        // Single fails if the label is missing or appears twice. The click goes to the button's
        // place on the screen, so the page must have finished sliding in.
        var button = Page.GetComponentsInChildren<OptionButton>().Single(b => b.Text == label);
        host.Click(button.GetComponent<RectTransform>()!.ScreenRect.Center);
    }

    // The player has approved the game on the service's side and signs in by hand.
    private void SignIn()
    {
        // Written before the login is asked for; the wait afterwards covers the service's delayed
        // answer.
        File.WriteAllText(Path.Combine(services.Path, "profile.json"), """{ "approved": true }""");
        GameServicesManager.Instance!.ManualLogin();
        host.RunSeconds(0.3);
    }

    [Fact]
    public void The_page_shows_the_state_and_redraws_itself_when_the_sign_in_by_hand_succeeds()
    {
        OpenPage();
        Assert.Equal("Local Game Services", WindowController.Instance.Title);
        Assert.Equal("Not connected. Check internet connection or enable sign-in in system settings.", Text);
        Assert.Equal(["Sign in"], Options);

        // No profile has been written here: the sign-in by hand records the approval itself, as
        // the last assertion shows. The page is not reopened, so its new text comes from its own
        // sign-in handler.
        Tap("Sign in");
        Assert.Equal(["Sign in"], Options);                 // pending looks like not signed in
        host.RunSeconds(0.3);
        Assert.Equal("Signed in", Text);
        Assert.Equal(["Achievements", "Leaderboards"], Options);
        Assert.Contains("\"approved\": true", File.ReadAllText(Path.Combine(services.Path, "profile.json")));
    }

    [Fact]
    public void Each_open_page_holds_one_sign_in_handler_and_a_closed_page_none()
    {
        // Other parts of the world may listen as well, so the counts are relative to this number.
        var before = GameServicesManager.LoginStateListeners;
        for (var i = 0; i < 3; i++) OnlineGameServicesWindowController.Open();
        host.Step();
        Assert.Equal(before + 3, GameServicesManager.LoginStateListeners);
        for (var i = 0; i < 3; i++) WindowController.Back();
        host.Step();
        // Back pops and destroys the two pages on top; the bottom one stays with the closed window
        // until another window replaces its history.
        Assert.Equal(before + 1, GameServicesManager.LoginStateListeners);
        // The new page replaces the closed window's history. The old page's handler goes as the
        // new one comes, so the count stays at one above the start.
        OnlineGameServicesWindowController.Open();
        host.Step();
        Assert.Equal(before + 1, GameServicesManager.LoginStateListeners);
        // A sign-in now redraws nothing that is gone.
        GameServicesManager.Instance!.ManualLogin();
        host.RunSeconds(0.3);
        Assert.True(GameServicesManager.IsLoggedIn());
    }

    [Fact]
    public void Signed_in_the_leaderboards_are_listed_in_statistic_order_and_walking_unlocks_the_first_achievement()
    {
        SignIn();
        OpenPage();
        Tap("Leaderboards");
        host.RunFrames(20);
        Assert.Equal("Leaderboards", WindowController.Instance.Title);
        Assert.StartsWith("Here, you can see all of the leaderboards for which you're eligible.\n\nLeaderboard scores", Text);
        Assert.Equal(["Steps walked", "Trade profit", "Buildings constructed"], Options);
        // Six seconds take 24 frames this way instead of 360. The short frame must come back
        // before the next Tap, because RunFrames counts frames: 20 of them are a third of a second
        // at 1/60, but five seconds at 0.25.
        host.FrameSeconds = 0.25;
        host.RunSeconds(6);                                 // the fresh leaderboards submit, 2 s apart
        host.FrameSeconds = 1.0 / 60.0;
        Tap("Steps walked");
        host.RunFrames(20);
        Assert.Equal("Steps walked", WindowController.Instance.Title);
        // A best of 0 is a stored score, sent by the board's first submission before any step was
        // walked.
        Assert.Equal("All time\n\nYour best: 0", Text);
        WindowController.Close();

        Footfall.Tests.Steps.StepCounters.SwitchOn();
        host.HoldKey(Key.W, 180);                           // the first step of the run
        host.RunSeconds(3);
        OpenPage();
        Tap("Achievements");
        host.RunFrames(20);
        Assert.Equal("Achievements", WindowController.Instance.Title);
        // Compared by its beginning, since the time of the unlock follows.
        Assert.StartsWith("First steps - unlocked ", Text);
        Assert.Contains("Builder - locked", Text);
    }

    [Fact]
    public void In_the_world_a_construction_and_a_grown_settlement_earn_their_achievements_and_the_shared_one_once()
    {
        SignIn();
        GameStats.BuildingsConstructed!.Change(1);
        GameStats.SettlementsGrown!.Change(1);
        host.FrameSeconds = 0.25;                           // four achievements and a score, 2 s apart
        host.RunSeconds(10);
        var unlocked = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(services.Path, "achievements.json")))!.AsObject();
        // The two changes ask for four achievements but leave three keys, because both earn the
        // shared one. Five queued actions, 2 s apart, fit in the 10 s.
        Assert.Equal(["builder", "landmark", "prosperity"], unlocked.Select(p => p.Key).Order());
        var manager = Component.FindFirst<AchievementManager>()!;
        // Sorted but not made distinct, so a shared achievement listed twice would fail here.
        Assert.Equal(["builder", "landmark", "prosperity"], manager.completedAchievementsByAndroidId.Order());
    }

    [Fact]
    public void Quitting_sends_the_closing_save_to_its_cloud_slot_before_the_game_ends()
    {
        SignIn();
        GameStats.TotalSteps!.Change(4321);
        // No frame is run after this, so the cloud copy must be finished inside Quit.
        host.Quit();
        // A new service instance has nothing in memory and reads the slot from disk, which proves
        // that it was written.
        var slot = Assert.Single(new LocalGameServices(services.Path, LocalServiceConsole.Empty).Slots());
        // N0 groups digits by culture, as in 4,321 or 4.321, so the expected text is built with
        // the current one.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0:N0} steps taken", 4321), slot.Description);
    }
}
