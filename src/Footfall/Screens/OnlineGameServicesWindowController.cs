using Footfall.Services;
using Footfall.UI;
using Footfall.UI.Text;

namespace Footfall.Screens;

/// <summary>
/// The online services page: whether the player is signed in, a sign-in by hand, and the
/// service's achievements and leaderboards. The page redraws whenever the sign-in state changes
/// while it is open; a second page lists the leaderboards.
/// </summary>
public sealed class OnlineGameServicesWindowController : Component, IServicePages
{
    public const string AchievementsTitle = "Achievements";
    public const string LeaderboardsTitle = "Leaderboards";
    public const string SignedInText = "Signed in";
    public const string NotConnectedText = "Not connected. Check internet connection or enable sign-in in system settings.";
    public const string SignInOption = "Sign in";

    public const string LeaderboardsText =
        "Here, you can see all of the leaderboards for which you're eligible.\n\nLeaderboard scores are updated periodically and so may be slightly behind your latest scores.";

    /// <summary>The text-above-options page that both pages are made from.</summary>
    public Template? windowPrefab;

    public static OnlineGameServicesWindowController? instance => Singleton<OnlineGameServicesWindowController>.Instance;

    protected override void OnCreated()
    {
        Singleton<OnlineGameServicesWindowController>.Register(this);
        ServicePages.Current = this;
    }

    protected override void OnDestroyed()
    {
        Singleton<OnlineGameServicesWindowController>.Release(this);
        if (ServicePages.Current == this) ServicePages.Current = null;
    }

    /// <summary>Opens the online services page, titled with the service's name.</summary>
    public static void Open()
    {
        if (instance?.windowPrefab is not { } template) return;
        var config = new MenuWithNarrativeConfig(() => new RichString(GetNarrative()), GetMenuOptions);
        // One sign-in handler per redraw callback, so closing the page removes exactly its own.
        var handlers = new Dictionary<Action, Action<bool>>();
        config.SetRedrawSubscriptionMethods(
            redraw =>
            {
                if (handlers.ContainsKey(redraw)) return;
                Action<bool> handler = _ => redraw();
                handlers[redraw] = handler;
                GameServicesManager.SubscribeToLoginState(handler);
            },
            redraw =>
            {
                if (handlers.Remove(redraw, out var handler)) GameServicesManager.UnsubscribeFromLoginState(handler);
            });
        WindowController.NewWindowContent<MenuWithNarrative>(template, GameServicesManager.ServiceName(), page => page.Setup(config));
    }

    public static string GetNarrative() => GameServicesManager.IsLoggedIn() ? SignedInText : NotConnectedText;

    public static IEnumerable<MenuOption> GetMenuOptions()
    {
        if (GameServicesManager.IsLoggedIn())
            return [new MenuOption(AchievementsTitle, GameServicesManager.ShowAchievements), new MenuOption(LeaderboardsTitle, ShowLeaderboards)];
        return [new MenuOption(SignInOption, () => GameServicesManager.Instance?.ManualLogin())];
    }

    /// <summary>Pushes the list of leaderboards; it is not redrawn on sign-in changes.</summary>
    public static void ShowLeaderboards()
    {
        if (instance?.windowPrefab is not { } template) return;
        var config = new MenuWithNarrativeConfig(() => new RichString(LeaderboardNarrative()), GetLeaderboardButtons);
        WindowController.NewWindowContent<MenuWithNarrative>(template, LeaderboardsTitle, page => page.Setup(config));
    }

    public static string LeaderboardNarrative() => LeaderboardsText;

    public static IEnumerable<MenuOption> GetLeaderboardButtons()
    {
        var options = new List<MenuOption>();
        foreach (var leaderboard in GameServicesManager.Leaderboards())
            options.Add(new MenuOption(leaderboard.GameStat?.Title ?? leaderboard.Id, () => GameServicesManager.OpenLeaderboard(leaderboard)));
        return options;
    }

    /// <summary>A page of text on top of the window, as a service's own screens show themselves.</summary>
    public void ShowTextPage(string title, string text)
    {
        if (windowPrefab is not { } template || Singleton<WindowController>.Instance is null)
        {
            Log.Info($"The service's \"{title}\" screen has no window to open in.");
            return;
        }
        var config = new MenuWithNarrativeConfig(() => new RichString(text), static () => []);
        WindowController.NewWindowContent<MenuWithNarrative>(template, title, page => page.Setup(config));
    }
}
