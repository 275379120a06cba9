using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Footfall.Core;

/// <summary>
/// The two local save files, "game1.save" and "game2.save", used in turn so that a write that
/// fails or is cut short never destroys the last good save. The better file is the one to load;
/// the other is the one the next save writes, and every successful write swaps the two roles.
/// A store that <see cref="WritesInBackground"/> puts its saves on the disk from a thread of its
/// own, in order; everything that reads the files or their roles first waits for those writes.
/// </summary>
public sealed class SaveFileStore
{
    public const string TempSuffix = ".tmp";
    public const string LostSuffix = ".lost";

    private readonly byte[] key;
    private readonly Func<string, byte[]> readAllBytes;
    // Files known to hold a save (read as one, or written by us); any other existing file is
    // copied aside before its first overwrite.
    private readonly HashSet<string> knownSaves = new();

    /// <summary>No save comes near this size; a larger file is refused unread.</summary>
    public const long MaxSaveBytes = 16L * 1024 * 1024;

    private readonly SaveEncrypter encrypter;
    private readonly SaveDraft draft;
    private readonly SaveWriterQueue writes;

    public SaveFileStore(string dataFolder, byte[] key, Func<string, byte[]>? readAllBytes = null)
    {
        if (key.Length != SaveKey.Length) throw new ArgumentException($"A save key has {SaveKey.Length} bytes.", nameof(key));
        DataFolder = dataFolder;
        this.key = key.ToArray();
        this.readAllBytes = readAllBytes ?? (path => DataFile.ReadAllBytes(path, MaxSaveBytes));
        saveFilePaths = [new SaveFilePath(dataFolder, "game1.save"), new SaveFilePath(dataFolder, "game2.save")];
        encrypter = new SaveEncrypter(this.key);
        draft = new SaveDraft(encrypter);
        writes = new SaveWriterQueue(WriteTurn);
    }

    public string DataFolder { get; }

    /// <summary>
    /// True: <see cref="QueueSave"/> hands the encrypted save to a writer thread and returns (the
    /// desktop game). False: it writes the save before it returns (the headless host's tests,
    /// whose clock is the test's).
    /// </summary>
    public bool WritesInBackground { get; init; }

    /// <summary>Runs on the writing thread just before a file is written; lets tests hold a write back.</summary>
    internal Action<string>? WriteStarting { get; set; }

    public readonly IReadOnlyList<SaveFilePath> saveFilePaths;

    public SaveFilePath? nextLoadFilename { get; private set; }

    public SaveFilePath? nextSaveFilename { get; private set; }

    public bool fileOrderCached { get; private set; }

    // ---- roles ----------------------------------------------------------------------------------

    public SaveFilePath GetLoadFilePath()
    {
        writes.WaitUntilWritten();
        if (!fileOrderCached) CacheSaveAndLoadFiles();
        return nextLoadFilename!;
    }

    public SaveFilePath GetSaveFilePath()
    {
        writes.WaitUntilWritten();
        if (!fileOrderCached) CacheSaveAndLoadFiles();
        return nextSaveFilename!;
    }

    /// <summary>
    /// Ranks the two files: the better save is loaded, the other is written next; on a tie
    /// "game1.save" loads. A file that can't be read ranks as no save; one held open by another
    /// process leaves the ranking undone, so the next call tries again.
    /// </summary>
    public void CacheSaveAndLoadFiles()
    {
        writes.WaitUntilWritten();
        var first = saveFilePaths[0];
        var second = saveFilePaths[1];
        var firstState = GetStateFromFile(first);
        var secondState = GetStateFromFile(second);
        var secondIsBetter = secondState.CompareTo(firstState) > 0;
        nextLoadFilename = secondIsBetter ? second : first;
        nextSaveFilename = secondIsBetter ? first : second;
        fileOrderCached = true;
    }

    public void FlipFilePaths()
    {
        writes.WaitUntilWritten();
        Flip();
    }

    private void Flip() => (nextSaveFilename, nextLoadFilename) = (nextLoadFilename, nextSaveFilename);

    // ---- reading --------------------------------------------------------------------------------

    /// <summary>
    /// Reads one file: a missing or unreadable file is no save. A file held open by another
    /// process (a sharing violation) reaches the caller, which may try again; any other read
    /// error (no permission, a failing disk, a folder, a FIFO or a device in its place, a file
    /// above <see cref="MaxSaveBytes"/>) is reported and counts as no save, so the other file
    /// can still load.
    /// </summary>
    public SaveStateOption GetStateFromFile(SaveFilePath file)
    {
        writes.WaitUntilWritten();
        var path = file.String();
        if (!Path.Exists(path)) return new SaveStateNone();
        byte[] bytes;
        try { bytes = readAllBytes(path); }
        catch (FileNotFoundException) { return new SaveStateNone(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException && !DataFile.IsSharingViolation(e))
        {
            ReportUnreadable(path, e.Message);
            return new SaveStateNone();
        }
        var state = SaveStateFromBytes(bytes);
        if (state is SaveState save)
        {
            knownSaves.Add(path);
            lastRead[path] = save.obj;
            NumberAfter(save);
        }
        return state;
    }

    // The number of the last save read or written; the next write is numbered above it.
    private long lastNumber;

    /// <summary>
    /// Numbers the next write above this save, so a save loaded from elsewhere (the cloud)
    /// and played on is not outranked by its own older copy.
    /// </summary>
    public void NumberAfter(SaveState save)
    {
        if (save.Number() is { } number) lastNumber = Math.Max(lastNumber, number);
    }

    private void Number(SaveState state) => state.SetNumber(NextNumber());

    private long NextNumber()
    {
        if (lastNumber < SaveState.MaxNumber) lastNumber++;
        return lastNumber;
    }

    // The document last read from each file, to find the file a loaded save came from.
    private readonly Dictionary<string, JsonObject> lastRead = new();
    private readonly HashSet<string> keepBeforeOverwriting = new();

    /// <summary>
    /// The file this save was read from (if it came from one) is copied to ".lost" before it is
    /// first overwritten, as a file that doesn't read as a save is.
    /// </summary>
    public void KeepBeforeOverwriting(SaveState save)
    {
        writes.WaitUntilWritten();
        foreach (var (path, document) in lastRead)
            if (ReferenceEquals(document, save.obj))
            {
                knownSaves.Remove(path);
                keepBeforeOverwriting.Add(path);
            }
    }

    /// <summary>True when a save file exists (whatever is in it): with no save loaded, it could not be read.</summary>
    public bool AnySaveFileExists()
    {
        writes.WaitUntilWritten();
        return saveFilePaths.Any(file => Path.Exists(file.String()));
    }

    // Both files are read to rank them and the chosen one again to load it: one error a file.
    private readonly Dictionary<string, string> reportedReadErrors = new();

    private void ReportUnreadable(string path, string reason)
    {
        if (reportedReadErrors.TryGetValue(path, out var last) && last == reason) return;
        reportedReadErrors[path] = reason;
        Log.Error($"The save file {path} can't be read ({reason}); it counts as no save.");
    }

    public SaveStateOption LoadGame() => GetStateFromFile(GetLoadFilePath());

    // ---- writing --------------------------------------------------------------------------------

    /// <summary>
    /// Writes the save to the file whose turn it is. When that file can't be written (a folder
    /// in its place, no permission, a failing disk), the save goes to the other file, which is
    /// replaced whole or not at all, and the next save tries the blocked one again: one broken
    /// file never leaves the session unsaved. False when neither could be written. Saves handed
    /// to the writer thread before it are written first.
    /// </summary>
    public bool SaveGame(SaveState state)
    {
        writes.WaitUntilWritten();
        if (!RankFiles()) return false;
        var bytes = Encrypted(state);
        try { return WriteTurn(bytes); }
        finally { writes.Return(bytes); }
    }

    /// <summary>
    /// Saves as <see cref="SaveGame(SaveState)"/> does. The save is numbered and encrypted now,
    /// so the game may change on at once; a store that <see cref="WritesInBackground"/> then
    /// leaves the disk's part to its writer thread, and <paramref name="written"/> hears the
    /// outcome on this thread in a later frame (or at <see cref="WaitForWrites"/>). A save still
    /// waiting for the writer when a newer one comes is replaced by it and never heard of again.
    /// </summary>
    public void QueueSave(SaveState state, Action<bool>? written = null)
    {
        if (!WritesInBackground)
        {
            var saved = SaveGame(state);
            written?.Invoke(saved);
            return;
        }
        // Numbered in the order the saves are made, which is the order they reach the disk.
        if (!RankFiles())
        {
            written?.Invoke(false);
            return;
        }
        writes.Hand(Encrypted(state), written);
    }

    // The save numbered and encrypted into one of the writer's buffers, which the caller hands
    // on or gives back.
    private SaveBytes Encrypted(SaveState state)
    {
        Number(state);
        var bytes = writes.Rent();
        try { encrypter.Encrypt(state.obj, bytes); }
        catch
        {
            writes.Return(bytes);
            throw;
        }
        return bytes;
    }

    /// <summary>
    /// Saves as <see cref="QueueSave(SaveState, Action{bool}?)"/> does, but over sections that
    /// <paramref name="gather"/> adds to the draft one by one, each encrypted as it comes and
    /// then let go. With <paramref name="keepCopy"/>, returns the save's copy for the cloud:
    /// the encrypted bytes, with only the sections that name and rank it (also when it could not
    /// be written here, as the cloud may still take it).
    /// </summary>
    public SaveState? QueueSave(Action<SaveDraft> gather, Action<bool>? written, bool keepCopy)
    {
        var ranked = RankFiles();
        var bytes = writes.Rent();
        SaveState? copy;
        try
        {
            draft.Begin(ranked ? NextNumber() : null, keepCopy);
            gather(draft);
            draft.End(bytes);
            var summary = draft.TakeSummary();
            copy = summary is null ? null : new SaveState(summary, bytes.ToArray());
        }
        catch
        {
            writes.Return(bytes);
            throw;
        }
        if (!ranked || !WritesInBackground)
        {
            bool saved;
            try { saved = ranked && WriteTurn(bytes); }
            finally { writes.Return(bytes); }
            written?.Invoke(saved);
            return copy;
        }
        writes.Hand(bytes, written);
        return copy;
    }

    /// <summary>True while a save handed to the writer thread is not yet on the disk.</summary>
    public bool WritePending => writes.Pending;

    /// <summary>
    /// Waits at most <paramref name="timeout"/> for the saves handed to the writer thread, then
    /// passes on the outcomes that came back. False when one was still being written.
    /// </summary>
    public bool WaitForWrites(TimeSpan timeout) => writes.WaitForWrites(timeout);

    // Once per store, before the first write: which file loads and which is written next.
    private bool RankFiles()
    {
        if (fileOrderCached) return true;
        try
        {
            CacheSaveAndLoadFiles();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not save the game: the save files could not be read to choose which to write ({e.Message}).");
            return false;
        }
    }

    // The disk's part of a save. For a store that writes in the background it runs on the
    // writer thread, and every reader of the roles or the files waits until it is done.
    private bool WriteTurn(SaveBytes bytes)
    {
        var target = nextSaveFilename!;
        if (WriteSave(bytes, target))
        {
            Flip();
            return true;
        }
        var other = target == saveFilePaths[0] ? saveFilePaths[1] : saveFilePaths[0];
        if (!WriteSave(bytes, other)) return false;
        nextLoadFilename = other;
        nextSaveFilename = target;
        return true;
    }

    /// <summary>
    /// Numbers, encrypts and writes the save; on success the file just written becomes the one
    /// to load.
    /// </summary>
    public bool SaveGame(SaveState state, SaveFilePath file)
    {
        writes.WaitUntilWritten();
        var bytes = Encrypted(state);
        try
        {
            if (!WriteSave(bytes, file)) return false;
        }
        finally { writes.Return(bytes); }
        Flip();
        return true;
    }

    private bool WriteSave(SaveBytes bytes, SaveFilePath file)
    {
        var path = file.String();
        if (!KeepDamagedFile(path)) return false;
        if (!WriteFile(path, bytes.Span)) return false;
        knownSaves.Add(path);
        return true;
    }

    /// <summary>
    /// Writes through a temporary file that nobody else may open, flushed to the disk before it
    /// replaces the target, so the target is always either the old or the new save.
    /// </summary>
    public bool WriteFile(string filePath, byte[] bytes)
    {
        writes.WaitUntilWritten();
        return WriteFile(filePath, bytes.AsSpan());
    }

    private bool WriteFile(string filePath, ReadOnlySpan<byte> bytes)
    {
        try
        {
            WriteStarting?.Invoke(filePath);
            var folder = Path.GetDirectoryName(filePath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var temp = filePath + TempSuffix;
            // Unbuffered: the whole save goes down in one write.
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            ReplaceOrMoveFile(temp, filePath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write the save file {filePath}: {e.Message}");
            return false;
        }
    }

    public static void ReplaceOrMoveFile(string source, string destination)
    {
        if (File.Exists(destination)) File.Replace(source, destination, destinationBackupFileName: null);
        else File.Move(source, destination);
    }

    /// <summary>Copies each existing save file to its path + ".lost", replacing an earlier copy.</summary>
    public void BackUpExistingFiles()
    {
        writes.WaitUntilWritten();
        foreach (var file in saveFilePaths)
        {
            var path = file.String();
            if (File.Exists(path)) File.Copy(path, path + LostSuffix, overwrite: true);
        }
    }

    /// <summary>
    /// A file that exists but does not read as a save may be a damaged save the player still
    /// wants: copy it aside before overwriting it. One that can't be read at all (no permission,
    /// too large, a FIFO, a device or a link in its place) is moved aside whole instead, which
    /// neither reads nor copies it. False when that could not be done, or when the file is
    /// held open by another process or is a folder, in which case it is left alone.
    /// </summary>
    private bool KeepDamagedFile(string path)
    {
        if (knownSaves.Contains(path)) return true;
        try
        {
            if (!Path.Exists(path) && !IsLink(path)) return true;
            if (Directory.Exists(path) && !IsLink(path))
            {
                Log.Warning($"Could not write the save file {path}: a folder is in its place.");
                return false;
            }
            byte[]? bytes = null;
            try { bytes = readAllBytes(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException && !DataFile.IsSharingViolation(e)) { }
            var refused = keepBeforeOverwriting.Contains(path);
            if (!refused && bytes is not null && SaveStateFromBytes(bytes) is SaveState) { knownSaves.Add(path); return true; }
            var copy = FreeLostPath(path);
            if (bytes is null) File.Move(path, copy);
            else File.Copy(path, copy, overwrite: false);
            Log.Warning(refused
                ? $"Parts of the save file {path} could not be loaded; it is kept at {copy} before a new save takes its place."
                : $"The save file {path} could not be read as a save; it is kept at {copy} before a new save takes its place.");
            keepBeforeOverwriting.Remove(path);
            knownSaves.Add(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write the save file {path}: it could not be checked or kept aside first ({e.Message}).");
            return false;
        }
    }

    private static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget is not null; }
        catch (IOException) { return false; }
    }

    // An earlier copy may be the only one left of an older save (one written with another key,
    // say), so a new copy never replaces it: ".lost", then ".lost.2", ".lost.3" and so on.
    private static string FreeLostPath(string path)
    {
        var copy = path + LostSuffix;
        for (var n = 2; File.Exists(copy); n++) copy = $"{path}{LostSuffix}.{n}";
        return copy;
    }

    // ---- bytes and text -------------------------------------------------------------------------

    /// <summary>The document's compact JSON text, encrypted (for a save this store made, the bytes it wrote).</summary>
    public byte[] BytesFromSaveState(SaveState state)
    {
        if (state.Encrypted is { } encrypted) return encrypted;
        var bytes = writes.Rent();
        try
        {
            encrypter.Encrypt(state.obj, bytes);
            return bytes.ToArray();
        }
        finally { writes.Return(bytes); }
    }

    /// <summary>
    /// A save from file or cloud bytes: the decrypted text when it is a JSON object, otherwise
    /// the bytes' own text (a plain save, even one that happens to pass the padding check).
    /// </summary>
    public SaveStateOption SaveStateFromBytes(byte[] bytes)
    {
        if (Encryption.TryDecrypt(bytes, key, out var decrypted) && ParseObject(decrypted) is { } fromCipher)
            return new SaveState(fromCipher);
        return ParseObject(Encryption.PlainText(bytes)) is { } plain ? new SaveState(plain) : new SaveStateNone();
    }

    /// <summary>The text form of the encrypted bytes for cloud stores that keep text: Base64, so no byte is lost.</summary>
    public string StringFromSaveState(SaveState state) => Convert.ToBase64String(BytesFromSaveState(state));

    /// <summary>Reads the text form back; text that is not Base64 is taken as the bytes of its own UTF-8 text.</summary>
    public SaveStateOption SaveStateFromString(string text)
    {
        byte[] bytes;
        try { bytes = Convert.FromBase64String(text); }
        catch (FormatException) { bytes = Encoding.UTF8.GetBytes(text); }
        return SaveStateFromBytes(bytes);
    }

    private static JsonObject? ParseObject(string text)
    {
        try
        {
            if (JsonNode.Parse(text) is not JsonObject obj) return null;
            // Materialise now so that a duplicate property fails here rather than in a later read.
            _ = obj.Count;
            return obj;
        }
        catch (JsonException) { return null; }
        catch (ArgumentException) { return null; }
        catch (InvalidOperationException) { return null; }
    }
}
