/*
 * Checks the jobs and story lists on the authored island by pressing their options directly and
 * reading the window on top of the history. The constructor opens the island and starts one visit
 * job, which the job tests then review, abandon or remove. QuestManager holds the quests and
 * WindowController the pages, so a quest removed behind an open page shows only after a redraw.
 */
using Footfall.Core;
using Footfall.Quests;
using Footfall.Screens;
using Footfall.Tests.Core;
using Footfall.Travel;
using Footfall.UI;

namespace Footfall.Tests.Screens;

/// <summary>The jobs and story lists of the authored world, with a visit job taken at the harbour.</summary>
public sealed class QuestListTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host = new();
    private readonly VisitQuest job;

    public QuestListTests()
    {
        IslandFixture.Open(host, folder);
        var scene = host.ActiveScene!;
        // The harbour gives the job and the farm is the one place to visit, so the job stays
        // active until a test ends it.
        job = new VisitQuest(scene.Find("Island/Places/Saltmarsh Harbour")!.GetComponent<IPointOfInterest>()!,
            [scene.Find("Island/Places/Brackenfold Farm")!.GetComponent<IPointOfInterest>()!], 5);
        QuestManager.StartQuest(job);
    }

    public void Dispose() => folder.Dispose();

    private static WindowContent Top => WindowController.Instance.History.Top!;

    private static string[] Labels => Top.GetComponentsInChildren<OptionButton>().Select(b => b.Text).ToArray();

    /// <summary>
    /// Presses the option itself, without pointer or frames, so no time is needed for windows to
    /// slide.
    /// </summary>
    private static void Take(string label) => Top.GetComponentsInChildren<OptionButton>().Single(b => b.Text == label).Press();

    /// <summary>
    /// Null when the top page isn't a menu, has no such label, or has it switched off; a text
    /// therefore means that the player really sees it.
    /// </summary>
    private static string? NoneText => Top is Menu { noOptionsText: { } none } && none.SceneObject.ActiveSelf ? none.Text : null;

    [Fact]
    public void Abandon_asks_again_and_Back_keeps_the_job_while_a_second_press_removes_it_from_the_list()
    {
        QuestListWindowController.TryReopenJobsList();
        Assert.Equal("Jobs", WindowController.Instance.Title);
        Assert.Equal("Jobs", Top.HelpPage?.HelpPageId);
        Assert.Equal([job.Name()], Labels);

        Take(job.Name());
        Assert.Equal(job.Name(), WindowController.Instance.Title);
        Take("Abandon");
        Assert.Equal(["Really Abandon?"], Labels);
        // Back drops the question and returns to the list, which is why the job has to be taken
        // from there again and Abandon asks anew.
        WindowController.Back();
        Assert.True(job.IsActive());

        Take(job.Name());
        Take("Abandon");
        Take("Really Abandon?");
        Assert.False(job.IsActive());
        Assert.Equal("Jobs", WindowController.Instance.Title);
        Assert.Empty(Labels);
        Assert.Equal("You have no jobs. The quest boards of the settlements offer them.", NoneText);
    }

    [Fact]
    public void A_job_that_ends_under_its_review_takes_the_review_away_at_the_next_redraw()
    {
        QuestListWindowController.OpenJobsList();
        Take(job.Name());
        // Ends the job without telling the window; the redraw then finds the review has lost its
        // job and falls back to the list.
        QuestManager.RemoveQuest(job);
        WindowController.Redraw();
        Assert.Equal("Jobs", WindowController.Instance.Title);
        Assert.Empty(Labels);
    }

    /// <summary>
    /// Closing alone keeps the review for the next press of the button. Once the main menu has used
    /// the window, the old pages are gone and the list starts over as the only page.
    /// </summary>
    [Fact]
    public void The_jobs_button_returns_to_the_review_left_open_and_to_a_fresh_list_once_the_window_was_reused()
    {
        QuestListWindowController.TryReopenJobsList();
        Take(job.Name());
        WindowController.Close();
        QuestListWindowController.TryReopenJobsList();
        Assert.Equal(job.Name(), WindowController.Instance.Title);

        WindowController.Close();
        MainGameMenu.Toggle();
        WindowController.Close();
        QuestListWindowController.TryReopenJobsList();
        Assert.Equal("Jobs", WindowController.Instance.Title);
        Assert.Equal(1, WindowController.Instance.History.Count());
    }

    [Fact]
    public void The_story_list_shows_the_chapter_with_a_review_without_options_and_its_text_once_none_is_left()
    {
        var story = new TimePassesQuestConfiguration { stepsToWait = 300 }.Create("The tide", "tide", new Footfall.UI.Text.RichString("Walk a little."));
        QuestManager.StartQuest(story);
        MainGameMenu.Toggle();
        Take("Quests");
        Assert.Equal("Quests", WindowController.Instance.Title);
        Assert.Null(Top.HelpPage);
        // Compared with the manager's own stories, since the island may have started some besides
        // this one.
        Assert.Equal(QuestManager.StoryQuests().Select(q => q.Name()), Labels);
        Assert.Contains("The tide", Labels);

        Take(story.Name());
        Assert.Equal(story.Name(), WindowController.Instance.Title);
        Assert.Empty(Labels);
        WindowController.Back();
        // Copied with ToList because removing a quest would otherwise change the collection during
        // the loop.
        foreach (var quest in QuestManager.StoryQuests().ToList()) QuestManager.RemoveQuest(quest);
        WindowController.Redraw();
        Assert.Equal("No story is waiting for you now.", NoneText);
    }
}
