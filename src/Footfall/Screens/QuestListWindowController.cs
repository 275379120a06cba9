using Footfall.Quests;
using Footfall.UI;
using Footfall.UI.Text;

namespace Footfall.Screens;

/// <summary>
/// The two lists of the player's active quests: the jobs taken at quest boards and the current
/// chapters of the stories. Each quest is a button that opens its review; a job's review offers
/// "Abandon", asked twice. The jobs list opens under the window id "jobs", so the HUD's jobs
/// button returns to it after the window was closed.
/// </summary>
public sealed class QuestListWindowController : Component, IContentCheck
{
    public const string windowId = "jobs";
    public const string AbandonOption = "Abandon";
    public const string AbandonConfirmation = "Really Abandon?";

    public string jobsWindowTitle = "";
    public string questsWindowTitle = "";
    public Template? windowPrefab;
    public HelpPage? jobsHelpPage;
    public RichString noStoryQuestsText = new("");
    public RichString noJobsText = new("");

    public static QuestListWindowController? instance => Singleton<QuestListWindowController>.Instance;

    private static QuestListWindowController Current => Singleton<QuestListWindowController>.Required;

    protected override void OnCreated() => Singleton<QuestListWindowController>.Register(this);

    protected override void OnDestroyed() => Singleton<QuestListWindowController>.Release(this);

    public void CheckContent(ContentProblems problems)
    {
        if (windowPrefab is null) problems.Report("windowPrefab", "the quest lists need their page template");
    }

    public static void OpenJobsList()
    {
        var controller = Current;
        if (controller.windowPrefab is not { } template) return;
        WindowController.NewWindowContent<Menu>(template, controller.jobsWindowTitle, windowId, menu =>
        {
            menu.SetNoOptionsText(controller.noJobsText.ToString());
            menu.AddOptions(ReviewJobsOptions);
            menu.SetHelpPage(controller.jobsHelpPage);
        });
    }

    public static void OpenStoryQuestList()
    {
        var controller = Current;
        if (controller.windowPrefab is not { } template) return;
        WindowController.NewWindowContent<Menu>(template, controller.questsWindowTitle, menu =>
        {
            menu.SetNoOptionsText(controller.noStoryQuestsText.ToString());
            menu.AddOptions(ReviewStoryQuestsOptions);
        });
    }

    /// <summary>Shows the jobs list as the player left it, or a fresh one. No game code calls it: the HUD's jobs button does.</summary>
    public static void TryReopenJobsList()
    {
        if (!WindowController.TryReopenWindow(windowId)) OpenJobsList();
    }

    public static IEnumerable<IMenuOption> ReviewJobsOptions() => ReviewOptions(QuestManager.JobQuests());

    public static IEnumerable<IMenuOption> ReviewStoryQuestsOptions() => ReviewOptions(QuestManager.StoryQuests());

    private static List<IMenuOption> ReviewOptions(IEnumerable<Quest> quests)
    {
        var options = new List<IMenuOption>();
        foreach (var quest in quests) options.Add(new MenuOption(quest.Name(), () => OpenReview(quest)));
        return options;
    }

    /// <summary>
    /// The quest's review, which closes itself after an option. Its validity is asked at every
    /// window redraw, so a quest that ends while its review is open takes the review with it.
    /// </summary>
    public static void OpenReview(Quest quest) =>
        ModalController.OpenModal(quest.Name(), quest.GetDescription(), () => QuestOptions(quest), true, quest.IsActive, quest.GetHelpPage());

    public static IEnumerable<IMenuOption> QuestOptions(Quest quest) => quest is JobQuest job
        ? [new MenuOption(AbandonOption, job.Abandon).WithConfirmation(AbandonConfirmation)]
        : [];
}
