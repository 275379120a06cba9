/*
 * Exercises LocalGameServices, which plays an online game service out of JSON files in a folder. A
 * test makes its calls, runs the headless host so that the callbacks arrive, then checks the
 * answers and often the files themselves. Achievements, scores and events are checked against the
 * ids in Console, while cloud slots live in CloudFolder and carry a version that reveals
 * conflicting commits. A file that does not parse is set aside with the ending .lost, and play
 * goes on as if it were empty.
 */
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Services;
using Footfall.Services.Desktop;
using Footfall.Tests.Core;

namespace Footfall.Tests.Services;

public sealed class LocalGameServicesTests : IDisposable
{
    /// <summary>
    /// The ids the service accepts. The order of the achievements matters too: the tests read
    /// firstSteps at index 0 and builder at index 1 of UnlockedAchievements.
    /// </summary>
    private static readonly LocalServiceConsole Console = new(
        [new("firstSteps", "First steps"), new("builder", "Builder")],
        [new("totalSteps", "Steps walked")],
        [new("stepsWalked", "Steps walked")]);

    private readonly TempFolder folder = new();
    private readonly HeadlessHost host = new();
    private readonly LocalGameServices local;

    /// <summary>
    /// Field initialisers run first, so the folder and the host exist by now. xUnit creates a new
    /// instance for each test case, which therefore starts with an empty folder.
    /// </summary>
    public LocalGameServicesTests() { local = new LocalGameServices(folder.Path, Console); }

    public void Dispose() => folder.Dispose();

    // Long enough for an answer that waits on another (open, then read).
    private void Answers() => host.RunSeconds(0.5);

    private string Store(string name) => folder.File(name);

    [Theory]
    [InlineData(null, SignInStatus.NotApproved, SignInStatus.Success, SignInStatus.Success)]
    [InlineData("{\"approved\": true}", SignInStatus.Success, SignInStatus.Success, SignInStatus.Success)]
    [InlineData("{\"signInAllowed\": false, \"approved\": true}", SignInStatus.Disabled, SignInStatus.Disabled, SignInStatus.Disabled)]
    public void Silent_sign_in_needs_the_players_approval_which_the_sign_in_by_hand_gives(string? profile, SignInStatus silent, SignInStatus byHand, SignInStatus silentAfter)
    {
        // Null writes no file, which is a player who has never approved. In the last row
        // signInAllowed is false and outweighs the approval, even for the sign-in by hand.
        if (profile is not null) File.WriteAllText(Store("profile.json"), profile);
        var answers = new List<SignInStatus>();
        // The three requests are made before any is answered, yet the third must see the approval
        // given by the second, so they have to be handled in order.
        local.AuthenticateSilently(answers.Add);
        local.AuthenticateInteractively(answers.Add);
        local.AuthenticateSilently(answers.Add);
        Assert.Empty(answers);                              // the service answers later, on the main thread
        host.RunSeconds(0.1);
        Assert.Empty(answers);
        host.RunSeconds(0.15);
        Assert.Equal([silent, byHand, silentAfter], answers);
    }

    [Fact]
    public void Achievements_scores_and_events_reach_only_the_ids_of_the_console_with_one_warning_each()
    {
        var answers = new List<bool>();
        local.ReportProgress("firstSteps", 100, answers.Add);
        local.ReportProgress("nowhere", 100, answers.Add);
        local.ReportProgress("nowhere", 100, answers.Add);
        // Larger than a 32-bit integer can hold (2,147,483,647), so the score must stay a long all
        // the way into the store and back.
        local.ReportScore(5_000_000_000, "totalSteps", answers.Add);
        local.ReportScore(40, "totalSteps", answers.Add);   // a lower score keeps the best
        local.ReportScore(1, "nobody", answers.Add);
        local.IncrementEvent("stepsWalked", 5);
        local.IncrementEvent("stepsWalked", 7);
        local.IncrementEvent("unknownEvent", 1);
        Answers();
        // In call order: a known achievement, an unknown one twice, two known scores, an unknown
        // board. The lower score of 40 is still answered with true, though it changes nothing.
        // Events take no callback and so add no entry.
        Assert.Equal([true, false, false, true, true, false], answers);
        Assert.Equal(5_000_000_000, local.BestScore("totalSteps"));
        Assert.Equal(12, local.EventCount("stepsWalked"));
        host.RunSeconds(1);
        Assert.Equal(12, (long)JsonNode.Parse(File.ReadAllText(Store("events.json")))!["stepsWalked"]!);
        var unlocked = local.UnlockedAchievements();
        Assert.Equal(host.FakeClock.UtcNow.Date, unlocked[0].Unlocked!.Value.Date);
        Assert.Null(unlocked[1].Unlocked);
        // Four calls used unknown ids, but "nowhere" was used twice and warns once: nowhere,
        // nobody and unknownEvent make 3.
        Assert.Equal(3, host.CapturedLog.Messages(LogLevel.Warning).Count(m => m.Contains("in its console")));
    }

    [Fact]
    public void A_store_file_that_does_not_parse_is_kept_as_lost_and_read_as_empty_said_once()
    {
        File.WriteAllText(Store("leaderboards.json"), "{ the best score was");
        // The first read meets the broken text and moves it to the .lost file; the second finds
        // nothing to complain about, so a single warning is logged.
        Assert.Null(local.BestScore("totalSteps"));
        Assert.Null(local.BestScore("totalSteps"));
        Assert.Equal("{ the best score was", File.ReadAllText(Store("leaderboards.json.lost")));
        local.ReportScore(90, "totalSteps", _ => { });
        // No frame has run since the report, so the new best is readable before the callback is
        // answered.
        Assert.Equal(90, local.BestScore("totalSteps"));
        Assert.Single(host.CapturedLog.Messages(LogLevel.Warning), m => m.Contains("leaderboards.json.lost"));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    [Theory]
    [InlineData("abcdefghij", "abcdefghij")]
    [InlineData("legacySave", "legacySave")]
    [InlineData("../x", null)]
    [InlineData("a/b", null)]
    [InlineData("", null)]
    [InlineData("abcdefghijabcdefghijabcdefghijabc", null)]   // 33 letters: too long to be a file name
    public void A_slot_is_named_by_its_save_when_the_name_is_plain_and_by_a_hash_otherwise_and_stays_in_the_cloud_folder(string name, string? stem)
    {
        // Set before the save is built and handed to the cloud code, so that save files land in
        // the test's folder.
        SaveFiles.Store = SaveFixture.Store(folder);
        var save = SaveFixture.Save(100, name: name);
        Assert.Equal(name, save.Name());
        var android = new GameServicesAndroid(local);
        android.SaveCloudSave(save);
        Answers();
        // GetFiles does not look into subfolders, so a name such as "a/b" or "../x" that was used
        // as a path would leave this list empty.
        var file = Assert.Single(Directory.GetFiles(local.CloudFolder));
        var fileStem = Path.GetFileNameWithoutExtension(file);
        // A hashed stem is "x" and 32 hex digits, 33 characters in all. That is the length the
        // last row shows to be too long for a plain name, so the two kinds cannot collide.
        if (stem is not null) Assert.Equal(stem, fileStem);
        else Assert.Matches("^x[0-9a-f]{32}$", fileStem);
        // The name itself is kept in the slot, so a load by name finds it again.
        Assert.Equal(name, Assert.Single(local.Slots()).FileName);
        var loaded = new List<SaveStateOption>();
        android.LoadNamedCloudSave(name, (s, _) => loaded.Add(s));
        Answers();
        Assert.Equal(100, Assert.IsType<SaveState>(Assert.Single(loaded)).TotalSteps());
    }

    [Fact]
    public void A_commit_over_a_version_another_device_replaced_is_a_conflict_for_the_next_open_and_the_version_not_chosen_is_kept_as_lost()
    {
        // A second service on the same folder plays the other device. Both open the slot before
        // either commits, so both hold the same version.
        var otherDevice = new LocalGameServices(folder.Path, Console);
        CloudSlot? ours = null, theirs = null;
        local.OpenWithManualConflictResolution("abcdefghij", SavedGameSource.ReadCacheOrNetwork, true, (_, _, _, _, _) => { }, (_, s) => ours = s);
        otherDevice.OpenWithManualConflictResolution("abcdefghij", SavedGameSource.ReadCacheOrNetwork, true, (_, _, _, _, _) => { }, (_, s) => theirs = s);
        Answers();
        // This commit comes first and replaces the version both had opened. The next one then
        // rests on an outdated version, so it is set aside as a conflict instead of overwriting
        // "other".
        otherDevice.CommitUpdate(theirs!, new CloudSlotUpdate("other"), "B"u8.ToArray(), (_, _) => { });
        local.CommitUpdate(ours!, new CloudSlotUpdate("ours"), "A"u8.ToArray(), (_, _) => { });
        Answers();

        var seen = new List<string>();
        CloudSlot? opened = null;
        // The original is what the slot holds (other:B), the unmerged one is the commit set aside
        // (ours:A). Choosing the unmerged one makes it the slot's content.
        local.OpenWithManualConflictResolution("abcdefghij", SavedGameSource.ReadCacheOrNetwork, true, (resolver, original, originalData, unmerged, unmergedData) =>
        {
            seen.Add($"{original.Description}:{System.Text.Encoding.UTF8.GetString(originalData)} {unmerged.Description}:{System.Text.Encoding.UTF8.GetString(unmergedData)}");
            resolver.ChooseMetadata(unmerged);
        }, (_, s) => opened = s);
        Answers();
        // One entry means the resolver was asked once; after its choice the open went on to its
        // normal answer.
        Assert.Equal(["other:B ours:A"], seen);
        Assert.Equal("ours", opened!.Description);
        byte[]? data = null;
        local.ReadBinaryData(opened, (_, d) => data = d);
        Answers();
        Assert.Equal("A"u8.ToArray(), data);
        Assert.Contains("\"other\"", File.ReadAllText(Path.Combine(local.CloudFolder, "abcdefghij.json.lost")));
        // With the conflict file gone, a later open has nothing left to resolve.
        Assert.False(File.Exists(Path.Combine(local.CloudFolder, "abcdefghij.conflict.json")));
    }

    [Fact]
    public void A_slot_that_does_not_parse_is_kept_as_lost_and_the_slot_opens_empty()
    {
        Directory.CreateDirectory(local.CloudFolder);
        File.WriteAllText(Path.Combine(local.CloudFolder, "abcdefghij.json"), "[1, 2");
        // Listing the slots is enough to move the broken file away, so the open that follows finds
        // no file and gives version 0.
        Assert.Empty(local.Slots());
        Assert.True(File.Exists(Path.Combine(local.CloudFolder, "abcdefghij.json.lost")));
        CloudSlot? opened = null;
        local.OpenWithManualConflictResolution("abcdefghij", SavedGameSource.ReadCacheOrNetwork, true, (_, _, _, _, _) => { }, (_, s) => opened = s);
        Answers();
        Assert.True(opened!.IsOpen);
        Assert.Equal(0, opened.Version);
    }

    [Fact]
    public void The_chooser_lists_the_five_newest_slots_deletes_on_a_second_press_and_closing_answers_closed()
    {
        var scene = new Scene("Startup");
        // The factory builds a new object on each call, so rows do not share buttons or labels.
        var rowTemplate = new Template("Row", () =>
        {
            var o = new SceneObject("Row");
            var row = o.AddComponent<CloudSaveRow>();
            row.choose = o.AddComponent<Button>();
            row.description = o.CreateChild("Description").AddComponent<RichTextLabel>();
            row.delete = o.CreateChild("Delete").AddComponent<Button>();
            row.deleteLabel = row.delete.SceneObject.AddComponent<RichTextLabel>();
            return o;
        });
        var chooserObject = scene.CreateObject("Chooser");
        var chooser = new CloudSaveChooser { panel = chooserObject.CreateChild("Panel"), rowPrefab = rowTemplate };
        chooser.rowContainer = chooser.panel.CreateChild("Rows");
        chooser.closeButton = chooser.panel.CreateChild("Close").AddComponent<Button>();
        chooserObject.AddComponent(chooser);
        host.RegisterScene(0, "Startup", () => scene);
        host.LoadScene(0);
        for (var i = 0; i < 7; i++)
        {
            host.FakeClock.Advance(60);
            // Version 0 matches a slot that was never stored, so these commits need no open first.
            // The clock moves before each one, which makes game6 the newest.
            local.CommitUpdate(new CloudSlot($"game{i}", "", DateTime.MinValue, 0, true), new CloudSlotUpdate($"{i}00 steps taken"), [], (_, _) => { });
        }
        var answers = new List<ChooserStatus>();
        // Seven slots exist and the limit is 5, so game6 down to game2 are listed. The chooser
        // opens within this call, without a frame.
        local.ShowSelectSavedGame("Select cloud save", 5, false, true, (status, _) => answers.Add(status));
        Assert.True(chooser.IsOpen && chooser.panel.ActiveSelf);
        Assert.Equal(["600 steps taken", "500 steps taken", "400 steps taken", "300 steps taken", "200 steps taken"], chooser.Rows.Select(r => r.description!.Text));

        var newest = chooser.Rows[0];
        // The first press only turns the label into a question and leaves the seven slots alone;
        // the second press on the same row deletes game6.
        newest.delete!.OnClick.Invoke();
        Assert.Equal("Delete?", newest.deleteLabel!.Text);
        Assert.Equal(7, local.Slots().Count);
        newest.delete.OnClick.Invoke();
        Assert.Equal(6, local.Slots().Count);
        Assert.DoesNotContain(local.Slots(), s => s.FileName == "game6");

        chooser.closeButton!.OnClick.Invoke();
        Assert.Equal([ChooserStatus.UserClosedUI], answers);
        Assert.False(chooser.IsOpen || chooser.panel.ActiveSelf);

        local.ShowSelectSavedGame("Select cloud save", 5, false, true, (status, slot) => answers.Add(status));
        chooser.Rows[0].choose!.OnClick.Invoke();           // a choice answers once and hides the chooser
        // The choice has already answered, so this press must not add a second UserClosedUI to the
        // list.
        chooser.closeButton.OnClick.Invoke();
        Assert.Equal([ChooserStatus.UserClosedUI, ChooserStatus.SavedGameSelected], answers);
    }
}
