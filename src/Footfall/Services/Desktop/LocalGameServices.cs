using System.Globalization;
using System.Text.Json.Nodes;
using Footfall.Core;

namespace Footfall.Services.Desktop;

/// <summary>
/// A game service on the desktop, over files in the player's services folder: the sign-in
/// approval in profile.json, unlocked achievements, event counts and best scores in their own
/// files, and one cloud save slot per game in cloud/. Nothing contacts the network. Two data
/// folders on one services folder are one player's two devices. It knows the game's ids from
/// its console (content/services.json). Like the phone's service it answers on the main
/// thread a little later (0.2 s); commits are written at once.
/// </summary>
public sealed class LocalGameServices : IPlayGamesPlatform
{
    public const string ProfileFile = "profile.json";
    public const string AchievementsFile = "achievements.json";
    public const string EventsFile = "events.json";
    public const string LeaderboardsFile = "leaderboards.json";
    public const string CloudFolderName = "cloud";
    public const string SignInAllowedKey = "signInAllowed";
    public const string ApprovedKey = "approved";

    private readonly ServiceFiles files = new();
    private readonly HashSet<string> warnedIds = new();
    private readonly List<PendingAnswer> pending = new();

    public LocalGameServices(string? folder, LocalServiceConsole console)
    {
        Folder = folder;
        Console = console;
    }

    /// <summary>The player's services folder; null when this run has none, and the service is not offered.</summary>
    public string? Folder { get; }

    public LocalServiceConsole Console { get; }

    public float answerDelaySeconds = 0.2f;

    public string CloudFolder => Path.Combine(Folder ?? "", CloudFolderName);

    /// <summary>This run's services folder, set by the desktop from its options.</summary>
    private sealed class Settings { public string? Folder; }

    /// <summary>The services folder of this run; unset, the desktop service is not offered.</summary>
    public static string? ServicesFolder
    {
        get => GameHost.Current.Statics.Get<Settings>().Folder;
        set => GameHost.Current.Statics.Get<Settings>().Folder = value;
    }

    /// <summary>The service over this run's services folder, knowing the ids of the content folder's console.</summary>
    public static LocalGameServices ForThisRun()
    {
        var folder = ServicesFolder;
        if (folder is null) return new LocalGameServices(null, LocalServiceConsole.Empty);
        return new LocalGameServices(folder, LocalServiceConsole.Load(ContentPaths.Locate()));
    }

    private string FilePath(string name) => Path.Combine(Folder ?? "", name);

    // ---- answering ----------------------------------------------------------------------------

    private sealed class PendingAnswer(Action work)
    {
        public Action? Work = work;
    }

    /// <summary>
    /// Answers on the main thread after the service's delay. Once the game is quitting there are
    /// no later frames: what waits is answered at once, in order, so the last save still lands.
    /// </summary>
    private void Answer(Action work) => Later(answerDelaySeconds, work);

    private void Later(float seconds, Action work)
    {
        if (GameHost.CurrentOrNull is { QuitRequested: true })
        {
            RunPending();
            work();
            return;
        }
        var entry = new PendingAnswer(work);
        pending.Add(entry);
        MainThread.PostAfter(seconds, () => Run(entry));
    }

    /// <summary>Answers now whatever waits; the game calls it as it quits.</summary>
    public void RunPending()
    {
        while (pending.Count > 0) Run(pending[0]);
    }

    private void Run(PendingAnswer entry)
    {
        var work = entry.Work;
        if (work is null) return;
        entry.Work = null;
        pending.Remove(entry);
        work();
    }

    private bool KnownId(IReadOnlyList<LocalServiceConsole.Entry> entries, string id, string kind)
    {
        if (LocalServiceConsole.Find(entries, id) is not null) return true;
        if (warnedIds.Add(kind + ":" + id)) Log.Warning($"The local game service has no {kind} \"{id}\" in its console ({LocalServiceConsole.FileName}); reports to it fail.");
        return false;
    }

    private JsonObject ReadStore(string name) => Folder is null ? new JsonObject() : files.Read(FilePath(name)) ?? new JsonObject();

    private bool WriteStore(string name, JsonObject content) => Folder is not null && files.Write(FilePath(name), content);

    // ---- sign-in ------------------------------------------------------------------------------

    public void Activate() => Social.Active = this;

    private (bool Allowed, bool Approved) Profile()
    {
        var profile = ReadStore(ProfileFile);
        return (Flag(profile, SignInAllowedKey, true), Flag(profile, ApprovedKey, false));
    }

    private static bool Flag(JsonObject obj, string key, bool fallback) =>
        obj.TryGetPropertyValue(key, out var node) && node is JsonValue value && value.TryGetValue<bool>(out var flag) ? flag : fallback;

    /// <summary>Succeeds once the player has approved the game; never when sign-in is switched off.</summary>
    public void AuthenticateSilently(Action<SignInStatus> onSignIn)
    {
        var (allowed, approved) = Profile();
        var status = !allowed ? SignInStatus.Disabled : approved ? SignInStatus.Success : SignInStatus.NotApproved;
        Answer(() => onSignIn(status));
    }

    /// <summary>The player signs in: approves the game for later silent sign-ins, unless sign-in is switched off.</summary>
    public void AuthenticateInteractively(Action<SignInStatus> onSignIn)
    {
        var (allowed, approved) = Profile();
        var status = SignInStatus.Disabled;
        if (allowed)
        {
            status = SignInStatus.Success;
            if (!approved)
            {
                var profile = ReadStore(ProfileFile);
                profile[ApprovedKey] = true;
                if (!WriteStore(ProfileFile, profile)) status = SignInStatus.InternalError;
            }
        }
        Answer(() => onSignIn(status));
    }

    // ---- achievements, scores and events ------------------------------------------------------

    /// <summary>Unlocks at 100 %: the first unlock's time is kept.</summary>
    public void ReportProgress(string achievementId, double progress, Action<bool> onReported)
    {
        var ok = KnownId(Console.Achievements, achievementId, "achievement");
        if (ok && progress >= 100)
        {
            var unlocked = ReadStore(AchievementsFile);
            if (!unlocked.ContainsKey(achievementId))
            {
                unlocked[achievementId] = Time.UtcNow.ToString("o", CultureInfo.InvariantCulture);
                ok = WriteStore(AchievementsFile, unlocked);
            }
        }
        Answer(() => onReported(ok));
    }

    /// <summary>Keeps the best score of each leaderboard.</summary>
    public void ReportScore(long score, string leaderboardId, Action<bool> onReported)
    {
        var ok = KnownId(Console.Leaderboards, leaderboardId, "leaderboard");
        if (ok)
        {
            var scores = ReadStore(LeaderboardsFile);
            if (BestScore(scores, leaderboardId) is not { } best || score > best)
            {
                scores[leaderboardId] = score;
                ok = WriteStore(LeaderboardsFile, scores);
            }
        }
        Answer(() => onReported(ok));
    }

    /// <summary>
    /// Counts the increment. A statistic's event may rise in every frame of a walk, so the
    /// counts are written at most once a second (and before the game quits), as a phone's
    /// service batches them.
    /// </summary>
    public void IncrementEvent(string eventId, uint steps)
    {
        if (!KnownId(Console.Events, eventId, "event") || steps == 0) return;
        unsentEvents[eventId] = (unsentEvents.TryGetValue(eventId, out var waiting) ? waiting : 0) + steps;
        if (eventFlushScheduled) return;
        eventFlushScheduled = true;
        Later(EventFlushSeconds, WriteEvents);
    }

    public const float EventFlushSeconds = 1f;

    private readonly Dictionary<string, long> unsentEvents = new();
    private bool eventFlushScheduled;

    private void WriteEvents()
    {
        eventFlushScheduled = false;
        if (unsentEvents.Count == 0) return;
        var counts = ReadStore(EventsFile);
        foreach (var (id, added) in unsentEvents)
        {
            var count = counts.TryGetPropertyValue(id, out var node) && node is JsonValue v && v.TryGetValue<long>(out var n) ? n : 0;
            counts[id] = count + added;
        }
        unsentEvents.Clear();
        WriteStore(EventsFile, counts);
    }

    /// <summary>The event counts as the service holds them, with what waits to be written.</summary>
    public long EventCount(string eventId)
    {
        var counts = ReadStore(EventsFile);
        var stored = counts.TryGetPropertyValue(eventId, out var node) && node is JsonValue v && v.TryGetValue<long>(out var n) ? n : 0;
        return stored + (unsentEvents.TryGetValue(eventId, out var waiting) ? waiting : 0);
    }

    private static long? BestScore(JsonObject scores, string id) =>
        scores.TryGetPropertyValue(id, out var node) && node is JsonValue value && value.TryGetValue<long>(out var best) ? best : null;

    /// <summary>When each achievement of the console was unlocked, in the console's order; null while locked.</summary>
    public List<(LocalServiceConsole.Entry Achievement, DateTime? Unlocked)> UnlockedAchievements()
    {
        var unlocked = ReadStore(AchievementsFile);
        var list = new List<(LocalServiceConsole.Entry, DateTime?)>();
        foreach (var entry in Console.Achievements)
        {
            DateTime? when = unlocked.TryGetPropertyValue(entry.Id, out var node) && node is JsonValue value && value.TryGetValue<string>(out var text)
                && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time) ? time.ToUniversalTime() : null;
            list.Add((entry, when));
        }
        return list;
    }

    public long? BestScore(string leaderboardId) => BestScore(ReadStore(LeaderboardsFile), leaderboardId);

    public void ShowAchievements()
    {
        var lines = UnlockedAchievements().Select(a => a.Unlocked is { } when
            ? $"{a.Achievement.Title} - unlocked {when.ToLocalTime().ToString("d MMM yyyy", CultureInfo.CurrentCulture)}"
            : $"{a.Achievement.Title} - locked");
        var text = Console.Achievements.Count == 0 ? "There are no achievements." : string.Join("\n", lines);
        ServicePages.Show("Achievements", text);
    }

    public void ShowLeaderboard(string leaderboardId, LeaderboardSpan span, Action<ScreenStatus> onClosed)
    {
        if (!KnownId(Console.Leaderboards, leaderboardId, "leaderboard"))
        {
            Answer(() => onClosed(ScreenStatus.InternalError));
            return;
        }
        var entry = LocalServiceConsole.Find(Console.Leaderboards, leaderboardId)!;
        var best = BestScore(leaderboardId);
        var text = best is { } score
            ? $"All time\n\nYour best: {score.ToString("N0", CultureInfo.CurrentCulture)}"
            : "All time\n\nNo score yet.";
        ServicePages.Show(entry.Title, text);
        Answer(() => onClosed(ScreenStatus.Valid));
    }

    // ---- cloud saves --------------------------------------------------------------------------

    private sealed record StoredSlot(CloudSlot Slot, byte[] Data, string Path);

    private StoredSlot? ReadSlot(string path)
    {
        var obj = files.Read(path);
        if (obj is null) return null;
        try
        {
            var name = (string?)obj["name"] ?? throw new FormatException("no name");
            var description = (string?)obj["description"] ?? "";
            var modified = DateTime.Parse((string?)obj["modified"] ?? throw new FormatException("no time"), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind).ToUniversalTime();
            var version = (long?)obj["version"] ?? throw new FormatException("no version");
            var data = Convert.FromBase64String((string?)obj["data"] ?? "");
            return new StoredSlot(new CloudSlot(name, description, modified, version, true), data, path);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException)
        {
            files.KeepAsLost(path, $"is not a cloud save slot ({e.Message})");
            return null;
        }
    }

    private bool WriteSlot(string path, CloudSlot slot, byte[] data) => files.Write(path, new JsonObject
    {
        ["name"] = slot.FileName,
        ["description"] = slot.Description,
        ["modified"] = slot.ModifiedUtc.ToString("o", CultureInfo.InvariantCulture),
        ["version"] = slot.Version,
        ["data"] = Convert.ToBase64String(data),
    });

    private bool TrySlotPaths(string name, out string slotPath, out string conflictPath)
    {
        slotPath = conflictPath = "";
        if (Folder is null) return false;
        try
        {
            slotPath = CloudSlotFiles.SlotPath(CloudFolder, name);
            conflictPath = CloudSlotFiles.SlotPath(CloudFolder, name, CloudSlotFiles.ConflictSuffix);
            return true;
        }
        catch (ArgumentException e)
        {
            Log.Warning(e.Message);
            return false;
        }
    }

    /// <summary>
    /// Opens a slot (a new, empty one when there is none). A slot that another device wrote over
    /// while this one held it keeps the second version as a conflict: the next open hands both
    /// to the conflict callback, and the version not chosen is kept as ".lost".
    /// </summary>
    public void OpenWithManualConflictResolution(string fileName, SavedGameSource source, bool prefetchConflictData,
        ConflictCallback onConflict, Action<SavedGameStatus, CloudSlot?> onOpened)
    {
        if (!TrySlotPaths(fileName, out var slotPath, out var conflictPath))
        {
            Answer(() => onOpened(SavedGameStatus.BadInputError, null));
            return;
        }
        Answer(() =>
        {
            var stored = ReadSlot(slotPath);
            var conflict = ReadSlot(conflictPath);
            if (stored is null && conflict is not null)
            {
                // Only the second version is left: it is the slot now.
                File.Move(conflictPath, slotPath, overwrite: true);
                stored = conflict with { Path = slotPath };
                conflict = null;
            }
            if (stored is null)
            {
                onOpened(SavedGameStatus.Success, new CloudSlot(fileName, "", DateTime.MinValue, 0, true));
                return;
            }
            if (conflict is null)
            {
                onOpened(SavedGameStatus.Success, stored.Slot);
                return;
            }
            var resolver = new Resolver(stored, conflict, conflictPath, this);
            onConflict(resolver, stored.Slot, stored.Data, conflict.Slot, conflict.Data);
            if (resolver.Kept is { } kept) onOpened(SavedGameStatus.Success, kept);
            else onOpened(SavedGameStatus.InternalError, null);
        });
    }

    /// <summary>Keeps the chosen version as the slot, with a new version number, and the other as ".lost".</summary>
    private sealed class Resolver(StoredSlot original, StoredSlot unmerged, string conflictPath, LocalGameServices service) : IConflictResolver
    {
        public CloudSlot? Kept;

        public void ChooseMetadata(CloudSlot chosen)
        {
            if (Kept is not null) return;
            var keepUnmerged = chosen == unmerged.Slot;
            var keep = keepUnmerged ? unmerged : original;
            var slot = keep.Slot with { Version = Math.Max(original.Slot.Version, unmerged.Slot.Version) + 1 };
            // The version let go is moved aside before anything is written over it.
            var lost = ServiceFiles.MoveAside(keepUnmerged ? original.Path : conflictPath);
            if (lost is null || !service.WriteSlot(original.Path, slot, keep.Data)) return;
            if (keepUnmerged) File.Delete(conflictPath);
            Log.Info($"The cloud save '{slot.FileName}' had two versions; {(keepUnmerged ? "the newer" : "the first")} is kept and the other is at {lost}.");
            Kept = slot;
        }
    }

    public void ReadBinaryData(CloudSlot slot, Action<SavedGameStatus, byte[]> onRead)
    {
        if (!TrySlotPaths(slot.FileName, out var slotPath, out _))
        {
            Answer(() => onRead(SavedGameStatus.BadInputError, []));
            return;
        }
        var data = ReadSlot(slotPath)?.Data ?? [];
        Answer(() => onRead(SavedGameStatus.Success, data));
    }

    /// <summary>Writes the slot at once. Over a version other than the one opened, it is kept as the slot's conflict.</summary>
    public void CommitUpdate(CloudSlot slot, CloudSlotUpdate update, byte[] data, Action<SavedGameStatus, CloudSlot?> onCommitted)
    {
        if (!TrySlotPaths(slot.FileName, out var slotPath, out var conflictPath))
        {
            Answer(() => onCommitted(SavedGameStatus.BadInputError, null));
            return;
        }
        var current = ReadSlot(slotPath);
        var currentVersion = current?.Slot.Version ?? 0;
        var written = new CloudSlot(slot.FileName, update.Description, Time.UtcNow, Math.Max(currentVersion, slot.Version) + 1, true);
        var target = slotPath;
        if (current is not null && currentVersion != slot.Version)
        {
            target = conflictPath;
            if (File.Exists(conflictPath) && ServiceFiles.MoveAside(conflictPath) is { } older)
                Log.Info($"The cloud save '{slot.FileName}' already had a second version; it is kept at {older}.");
        }
        var ok = WriteSlot(target, written, data);
        Answer(() => onCommitted(ok ? SavedGameStatus.Success : SavedGameStatus.InternalError, ok ? written : null));
    }

    /// <summary>The slots in the cloud folder, newest first.</summary>
    public List<CloudSlot> Slots()
    {
        var slots = new List<CloudSlot>();
        if (Folder is null || !Directory.Exists(CloudFolder)) return slots;
        foreach (var path in Directory.GetFiles(CloudFolder, "*" + CloudSlotFiles.SlotSuffix))
        {
            if (path.EndsWith(CloudSlotFiles.ConflictSuffix, StringComparison.Ordinal)) continue;
            if (ReadSlot(path) is { } stored) slots.Add(stored.Slot);
        }
        slots.Sort((a, b) => b.ModifiedUtc != a.ModifiedUtc ? b.ModifiedUtc.CompareTo(a.ModifiedUtc) : string.CompareOrdinal(a.FileName, b.FileName));
        return slots;
    }

    public void FetchAllSavedGames(SavedGameSource source, Action<SavedGameStatus, IReadOnlyList<CloudSlot>> onFetched)
    {
        if (Folder is null)
        {
            Answer(() => onFetched(SavedGameStatus.InternalError, []));
            return;
        }
        var slots = Slots();
        Answer(() => onFetched(SavedGameStatus.Success, slots));
    }

    /// <summary>The chooser panel of the start-up screen, newest slots first; with no panel to show there is no choice.</summary>
    public void ShowSelectSavedGame(string title, uint maxDisplayed, bool showCreate, bool showDelete, Action<ChooserStatus, CloudSlot?> onChosen)
    {
        var chooser = CloudSaveChooser.Instance;
        if (chooser is null)
        {
            Answer(() => onChosen(ChooserStatus.InternalError, null));
            return;
        }
        var slots = Slots().Take((int)Math.Min(maxDisplayed, int.MaxValue)).ToList();
        chooser.Show(title, slots, showDelete ? DeleteSlot : null, onChosen);
    }

    /// <summary>Removes a slot the player deleted in the chooser.</summary>
    public void DeleteSlot(CloudSlot slot)
    {
        if (!TrySlotPaths(slot.FileName, out var slotPath, out var conflictPath)) return;
        try
        {
            File.Delete(slotPath);
            File.Delete(conflictPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The cloud save '{slot.FileName}' could not be deleted: {e.Message}");
        }
    }
}
