/*
 * Checks how SaveFileStore turns a save into encrypted bytes and back, and how it shares saves
 * between game1.save and game2.save. Loading takes the better file, and SaveGame writes the other
 * one, so the previous save survives until the new one is complete. The store ranks the files on
 * first use and remembers the order, which is why many tests make a second store on the same
 * folder to see what a restart would find. Other tests put damaged, blocked or unreadable things
 * in a file's place and follow where the next save goes. Content that can't be used comes back as
 * SaveStateNone, not as an exception.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Footfall.Core;
using static Footfall.Tests.Core.SaveFixture;

namespace Footfall.Tests.Core;

public sealed class SaveFileStoreTests
{
    [Fact]
    public void Encrypting_twice_gives_different_bytes_that_both_decrypt_to_the_document()
    {
        using var folder = new TempFolder();
        var store = Store(folder);
        var save = Save(5000);
        var first = store.BytesFromSaveState(save);
        var second = store.BytesFromSaveState(save);

        Assert.NotEqual(first, second);
        // After the IV at the front, the rest must be whole 16-byte AES blocks.
        Assert.Equal(0, (first.Length - Encryption.ivLength) % 16);
        Assert.Equal(save.obj.ToJsonString(), Encryption.Decrypt(first, TestKey));
        Assert.Equal(save.obj.ToJsonString(), Encryption.Decrypt(second, TestKey));
        var back = Assert.IsType<SaveState>(store.SaveStateFromBytes(first));
        Assert.Equal(5000, back.TotalSteps());
    }

    // The written file decrypts to the document's own compact text, as files written whole did,
    // and a file written the old way (the text encrypted whole) loads as before.
    [Theory]
    [InlineData("""{"stats":{"ts":12,"time":"2026-06-01T09:00:00+00:00"},"pl":{"n":"Hélène \"Ø\" <&> \u2603","v":[1,2.5,-3e-7,null,true,{}]},"e":null}""")]
    [InlineData("""{}""")]
    public void The_streamed_file_is_the_text_encrypted_and_a_file_encrypted_whole_still_loads(string json)
    {
        using var folder = new TempFolder();
        var store = Store(folder);
        // Wraps the parsed row so the same document can be saved, read back as text and encrypted
        // whole for comparison.
        var save = new SaveState((JsonObject)JsonNode.Parse(json)!);
        // Several flushes' worth of sections, so the writer hands them on in parts.
        for (var i = 0; i < 3000; i++) save.obj["s" + i] = new JsonObject { ["a"] = i, ["g"] = "harbour" };
        var file = new SaveFilePath(folder.Path, "game1.save");
        Assert.True(store.SaveGame(save, file));
        Assert.Equal(save.obj.ToJsonString(), Encryption.Decrypt(File.ReadAllBytes(file.String()), TestKey));

        // Replaces the streamed file with the same text encrypted in one call, then reads it
        // through a new store that remembers nothing of the save above.
        File.WriteAllBytes(file.String(), Encryption.Encrypt(save.obj.ToJsonString(), TestKey));
        var back = Assert.IsType<SaveState>(Store(folder).GetStateFromFile(file));
        Assert.Equal(save.obj.ToJsonString(), back.obj.ToJsonString());
    }

    // A save made a section at a time (each let go once encrypted) is the text the whole
    // document writes, numbered the same; its cloud copy is the very bytes of the file.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]                                           // no "saveFile" section: it is added at the end
    public void A_save_made_a_section_at_a_time_is_the_text_of_the_whole_document(bool hasSaveFile)
    {
        var document = Save(12).obj;
        if (!hasSaveFile) document.Remove(SaveState.SaveFileSectionId);
        document["pl"] = JsonNode.Parse("""{"n":"Hélène \"Ø\" <&>","v":[1,2.5,-3e-7,null,true,{}]}""");
        for (var i = 0; i < 3000; i++) document["s" + i] = new JsonObject { ["a"] = i, ["g"] = "harbour" };
        // Taken before SaveGame runs, because saving writes a number into the state. The draft
        // below must start from the unnumbered document and be given its number by the store.
        var text = document.ToJsonString();

        using var wholeFolder = new TempFolder();
        var whole = new SaveState(document);
        Assert.True(Store(wholeFolder).SaveGame(whole));
        // A folder of its own lets this store start as the other did: first save, number 1,
        // written to game2.save. Otherwise the two texts would differ in their number.
        using var folder = new TempFolder();
        var store = Store(folder);
        bool? written = null;
        var copy = store.QueueSave(draft =>
        {
            // A JsonNode can have only one parent, so each section is cloned to free it from the
            // parsed document before it is handed to the draft.
            foreach (var (id, section) in JsonNode.Parse(text)!.AsObject()) draft.Add(id, section!.DeepClone().AsObject());
        }, ok => written = ok, keepCopy: true);

        // The flag starts as null, and a null fails this check too. It therefore proves that the
        // callback has run by this point as well as that it reported success.
        Assert.True(written);
        var file = File.ReadAllBytes(folder.File("game2.save"));
        Assert.Equal(whole.obj.ToJsonString(), Encryption.Decrypt(file, TestKey));
        Assert.NotNull(copy);
        Assert.Equal(file, copy.Encrypted);
        // The copy hands out the array it already holds. Encrypting again would give different
        // bytes for the same document, and the cloud copy would no longer match the file.
        Assert.Same(copy.Encrypted, store.BytesFromSaveState(copy));
        Assert.Equal(12, copy.TotalSteps());
        Assert.Equal(1, copy.Number());
        Assert.Equal(hasSaveFile ? "abcdefghij" : SaveState.LegacyName, copy.Name());
        Assert.Equal(0, copy.CompareTo(Assert.IsType<SaveState>(store.LoadGame())));
    }

    [Fact]
    public void Saves_written_with_another_key_do_not_load()
    {
        using var folder = new TempFolder();
        // This key has the required 32 characters, so the store accepts it and the load fails only
        // because the keys differ.
        var other = new SaveFileStore(folder.Path, SaveKey.FromText("another-key-0123456789-abcdefghi"));
        Assert.IsType<SaveStateNone>(Store(folder).SaveStateFromBytes(other.BytesFromSaveState(Save(1))));
    }

    [Theory]
    [InlineData("""{"stats":{"ts":77}}""", true)]             // plain JSON text of a save loads
    [InlineData("\uFEFF{\"stats\":{\"ts\":77}}", true)]     // with a byte-order mark too
    [InlineData("{\"a\":1}", true)]                           // shorter than an IV: read as its own text
    [InlineData("0123456789abcdef", false)]                   // 16 bytes that are no JSON object
    [InlineData("", false)]
    [InlineData("[1,2,3]", false)]
    [InlineData("""{"stats":{"ts":7""", false)]              // truncated
    [InlineData("""{"a":1,"a":2}""", false)]                  // duplicate keys are no document
    public void Plain_files_are_read_as_their_own_text(string content, bool isSave)
    {
        using var folder = new TempFolder();
        // The encoding is told to write no byte-order mark, so the only row whose file begins with
        // one is the row that has it in its text.
        File.WriteAllText(folder.File("game1.save"), content, new UTF8Encoding(false));
        var state = Store(folder).GetStateFromFile(new SaveFilePath(folder.Path, "game1.save"));
        Assert.Equal(isSave, state is SaveState);
        if (state is SaveState save && content.Contains("77")) Assert.Equal(77, save.TotalSteps());
    }

    [Fact]
    public void Garbage_and_missing_files_are_no_save()
    {
        using var folder = new TempFolder();
        // 160 bytes are ten whole AES blocks, so the length alone can't give the file away as
        // garbage; it has to fail when decrypted or parsed.
        File.WriteAllBytes(folder.File("game1.save"), RandomNumberGenerator.GetBytes(160));
        var store = Store(folder);
        Assert.IsType<SaveStateNone>(store.GetStateFromFile(new SaveFilePath(folder.Path, "game1.save")));
        Assert.IsType<SaveStateNone>(store.GetStateFromFile(new SaveFilePath(folder.Path, "game2.save")));
    }

    [Fact]
    public void A_plain_save_that_happens_to_pass_the_padding_check_still_loads_from_its_own_text()
    {
        // Look for a plain document of 48 bytes whose first 16 bytes, taken as an IV, make the
        // rest decrypt with valid padding; about one text in 256 does.
        string? text = null;
        // The number is padded to 22 digits to keep each candidate at 48 bytes: 16 to serve as the
        // IV and 32 as two cipher blocks. At about one hit in 256, 100,000 tries leave ample room,
        // and the loop stops at the first hit.
        for (var i = 0; i < 100_000 && text is null; i++)
        {
            var candidate = $"{{\"stats\":{{\"ts\":42}},\"n\":\"{i:D22}\"}}";
            if (Encoding.UTF8.GetByteCount(candidate) != 48) throw new InvalidOperationException("The probe must be 48 bytes.");
            if (PaddingVerifies(candidate)) text = candidate;
        }
        Assert.NotNull(text);

        using var folder = new TempFolder();
        // Decryption seems to succeed here but yields no save, so the store has to go back to the
        // bytes as they are. Reading 42 steps proves that it did.
        var save = Assert.IsType<SaveState>(Store(folder).SaveStateFromBytes(Encoding.UTF8.GetBytes(text!)));
        Assert.Equal(42, save.TotalSteps());
    }

    private static bool PaddingVerifies(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        using var aes = Encryption.GetAes(TestKey, bytes[..16]);
        // The decrypted bytes are thrown away; only whether the padding verifies matters.
        // DecryptCbc reports wrong padding with a CryptographicException, which becomes false.
        try { aes.DecryptCbc(bytes.AsSpan(16), bytes[..16], PaddingMode.PKCS7); return true; }
        catch (CryptographicException) { return false; }
    }

    [Fact]
    public void The_text_form_for_cloud_stores_survives_the_round_trip()
    {
        using var folder = new TempFolder();
        var store = Store(folder);
        // Text form for stores that hold strings: the save goes out as a string and must come back
        // with its steps and its name.
        var text = store.StringFromSaveState(Save(6000));
        var back = Assert.IsType<SaveState>(store.SaveStateFromString(text));
        Assert.Equal(6000, back.TotalSteps());
        Assert.Equal("abcdefghij", back.Name());
        // A text that is no Base64 is read as the plain save it holds.
        Assert.IsType<SaveState>(store.SaveStateFromString("""{"stats":{"ts":1}}"""));
        Assert.IsType<SaveStateNone>(store.SaveStateFromString("not a save"));
    }

    [Fact]
    public void With_no_files_the_first_save_goes_to_the_second_file_and_the_roles_then_alternate()
    {
        using var folder = new TempFolder();
        var store = Store(folder);
        // With nothing to rank, game1.save counts as the file to load, which makes game2.save the
        // one to write.
        Assert.Equal("game1.save", store.GetLoadFilePath().filename);
        Assert.IsType<SaveStateNone>(store.LoadGame());

        Assert.True(store.SaveGame(Save(1)));
        Assert.True(File.Exists(folder.File("game2.save")));
        Assert.False(File.Exists(folder.File("game1.save")));
        Assert.Equal("game2.save", store.GetLoadFilePath().filename);

        Assert.True(store.SaveGame(Save(2)));
        Assert.Equal("game1.save", store.GetLoadFilePath().filename);
        Assert.Equal(2, Assert.IsType<SaveState>(store.LoadGame()).TotalSteps());
        // The file due to be written next holds the older save, so a failed write would cost the
        // older save and not the latest.
        Assert.Equal(1, Assert.IsType<SaveState>(store.GetStateFromFile(store.GetSaveFilePath())).TotalSteps());
        // Writing goes through a file with the temporary suffix; none may be left once the save is
        // done.
        Assert.False(File.Exists(folder.File("game1.save.tmp")));
        Assert.False(File.Exists(folder.File("game2.save.tmp")));
    }

    [Fact]
    public void The_better_file_loads_first_and_the_other_is_written_next()
    {
        using var folder = new TempFolder();
        var writer = Store(folder);
        // WriteFile puts bytes at a path without taking a turn or giving a number, so both files
        // can be laid out by hand. The 200 steps then rank game2.save above the 100 in game1.save.
        writer.WriteFile(folder.File("game1.save"), writer.BytesFromSaveState(Save(100)));
        writer.WriteFile(folder.File("game2.save"), writer.BytesFromSaveState(Save(200)));

        var store = Store(folder);
        Assert.Equal("game2.save", store.GetLoadFilePath().filename);
        Assert.Equal("game1.save", store.GetSaveFilePath().filename);
    }

    // Coins change and the total steps don't, so the files tie on steps: the last save written
    // must load whatever the clock said when it was written (moved on, stood still, set back).
    [Theory]
    [InlineData(60, 2, false)]
    [InlineData(60, 3, true)]
    [InlineData(0, 2, false)]
    [InlineData(0, 3, true)]
    [InlineData(-60, 2, false)]
    [InlineData(-60, 3, false)]
    [InlineData(-60, 3, true)]
    public void The_last_save_written_loads_whatever_the_clock_said(int minutesBetweenSaves, int saves, bool restartBetweenSaves)
    {
        using var folder = new TempFolder();
        var store = Store(folder);
        var time = new DateTime(2026, 6, 1, 9, 0, 0, DateTimeKind.Local);
        for (var i = 0; i < saves; i++)
        {
            // A new store has no count in memory, so the next number has to come from the files
            // already in the folder.
            if (restartBetweenSaves) store = Store(folder);
            var save = Save(500, time.AddMinutes(i * minutesBetweenSaves).ToString("s", CultureInfo.InvariantCulture));
            // The coins mark which save this is, since the steps are 500 in each: after three
            // saves the last one holds 62.
            save.obj["coins"] = 60 + i;
            Assert.True(store.SaveGame(save));
        }

        var loaded = Assert.IsType<SaveState>(Store(folder).LoadGame());
        Assert.Equal(60 + saves - 1, (int)loaded.obj["coins"]!);
    }

    [Fact]
    public void Saves_after_a_save_from_elsewhere_are_numbered_above_it()
    {
        using var folder = new TempFolder();
        var store = Store(folder);
        Assert.True(store.SaveGame(Save(500)));
        var fromCloud = Save(900);
        fromCloud.SetNumber(40);
        // Raises the store's numbering past a save it didn't write. The local save before it had a
        // low number, so without this the next one would rank below the cloud save when their
        // steps tie.
        store.NumberAfter(fromCloud);
        var next = Save(900);
        Assert.True(store.SaveGame(next));
        Assert.Equal(41, next.Number());
        // Both have 900 steps, so number 41 against 40 decides the comparison.
        Assert.Equal(1, next.CompareTo(fromCloud));
    }

    /// <summary>
    /// Permission bits don't stop root from reading, so the row that relies on them is skipped for
    /// that user.
    /// </summary>
    private static bool IsRoot => Environment.UserName == "root";

    /// <summary>
    /// In each row the first save goes to game2.save and something blocks game1.save. Saves 2 and 3
    /// both end in game2.save, each after trying game1.save, and save 4 reaches game1.save once the
    /// way is clear.
    /// </summary>
    [Theory]
    [InlineData("the temporary file held open")]   // a sharing violation
    [InlineData("a folder in the temporary file's place")]
    [InlineData("a folder in the file's place")]
    [InlineData("a read-only copy of the file held open")]
    public void A_file_that_cant_be_written_sends_the_save_to_the_other_and_is_tried_again_next(string blocked)
    {
        using var folder = new TempFolder();
        var host = new HeadlessHost();
        var store = Store(folder);
        Assert.True(store.SaveGame(Save(1)));                       // game2 written, game1 next

        var file = folder.File("game1.save");
        var temp = file + SaveFileStore.TempSuffix;
        IDisposable? held = null;
        switch (blocked)
        {
            case "the temporary file held open": held = new FileStream(temp, FileMode.Create, FileAccess.ReadWrite, FileShare.None); break;
            case "a folder in the temporary file's place": Directory.CreateDirectory(temp); break;
            case "a folder in the file's place": Directory.CreateDirectory(file); break;
            default:
                // An older save with 0 steps is written first, then held open with no sharing, so
                // the file exists and is valid but can't be replaced.
                store.WriteFile(file, store.BytesFromSaveState(Save(0)));
                held = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.None);
                break;
        }
        Assert.True(store.SaveGame(Save(2)));
        Assert.True(store.SaveGame(Save(3)));                       // still blocked: the other file again
        Assert.Contains(host.CapturedLog.Messages(LogLevel.Warning), m => m.Contains("game1.save"));
        // A failed write must not move the turn on: game1.save is still next, and the latest save
        // in game2.save is still the one to load.
        Assert.Equal("game1.save", store.GetSaveFilePath().filename);
        Assert.Equal(3, Assert.IsType<SaveState>(store.LoadGame()).TotalSteps());

        held?.Dispose();
        // Only the rows that made a folder find one here; for a plain file Directory.Exists is
        // false and the file stays.
        if (Directory.Exists(temp)) Directory.Delete(temp);
        if (Directory.Exists(file)) Directory.Delete(file);
        Assert.True(store.SaveGame(Save(4)));                       // mended: the turns go on
        Assert.Equal("game1.save", store.GetLoadFilePath().filename);
        Assert.Equal(4, Assert.IsType<SaveState>(store.LoadGame()).TotalSteps());
        Assert.Equal(3, Assert.IsType<SaveState>(store.GetStateFromFile(store.GetSaveFilePath())).TotalSteps());
    }

    [Fact]
    public void With_both_files_blocked_the_save_fails()
    {
        using var folder = new TempFolder();
        var host = new HeadlessHost();
        Directory.CreateDirectory(folder.File("game1.save"));
        Directory.CreateDirectory(folder.File("game2.save"));
        // With nowhere to write, SaveGame reports false to its caller instead of throwing.
        Assert.False(Store(folder).SaveGame(Save(1)));
    }

    /// <summary>
    /// None of these may stop the load or hang it: opening a FIFO waits for a writer, and /dev/zero
    /// has no end. Only the folder can't be written over, so in that row the new save goes to
    /// game2.save again.
    /// </summary>
    [Theory]
    // what is in game1.save's place, and whether the next save can write there (after keeping it aside)
    [InlineData("a folder", false)]
    [InlineData("a FIFO", true)]
    [InlineData("a link to /dev/zero", true)]
    [InlineData("a 3 GB sparse file", true)]
    [InlineData("a file it may not read", true)]
    [InlineData("a read error", true)]
    public void A_file_that_cant_be_read_is_no_save_and_the_other_file_loads(string what, bool writable)
    {
        using var folder = new TempFolder();
        var host = new HeadlessHost();
        var file = folder.File("game1.save");
        var writer = Store(folder);
        writer.WriteFile(folder.File("game2.save"), writer.BytesFromSaveState(Save(7)));
        Func<string, byte[]>? reader = null;
        // The reader below captures this variable, not its value, so clearing it later makes the
        // same store's reads succeed.
        var failing = true;
        switch (what)
        {
            case "a folder": Directory.CreateDirectory(file); break;
            case "a FIFO": MakeFifo(file); break;
            case "a link to /dev/zero": File.CreateSymbolicLink(file, "/dev/zero"); break;
            case "a 3 GB sparse file":
                // Setting the length makes a file far over the store's size bound without writing
                // its contents. The L matters: 3 << 30 in int arithmetic would overflow to a
                // negative length.
                using (var big = File.Create(file)) big.SetLength(3L << 30);
                break;
            case "a file it may not read":
                if (IsRoot || OperatingSystem.IsWindows()) return;    // root reads every file
                File.WriteAllText(file, "{}");
                File.SetUnixFileMode(file, UnixFileMode.None);
                break;
            default:
                File.WriteAllText(file, "{}");
                // Only game1.save fails, and only while the flag is set; game2.save is read from
                // the disk as usual.
                reader = path => path == file && failing ? throw new IOException("Input/output error") : File.ReadAllBytes(path);
                break;
        }
        var store = reader is null ? Store(folder) : Store(folder, reader);

        Assert.Equal("game2.save", store.GetLoadFilePath().filename);
        Assert.Equal(7, Assert.IsType<SaveState>(store.LoadGame()).TotalSteps());
        Assert.Contains(host.CapturedLog.Messages(LogLevel.Error), m => m.Contains(file) && m.Contains("can't be read"));

        failing = false;                                              // the disk recovers
        Assert.True(store.SaveGame(Save(8)));
        Assert.Equal(writable ? "game1.save" : "game2.save", store.GetLoadFilePath().filename);
        Assert.Equal(8, Assert.IsType<SaveState>(store.LoadGame()).TotalSteps());
        // What stood in the file's place must still exist under the lost suffix. LinkTarget is
        // asked as well because it looks at a link itself and not at what the link leads to.
        if (writable && what != "a read error") Assert.True(Path.Exists(file + SaveFileStore.LostSuffix) || new FileInfo(file + SaveFileStore.LostSuffix).LinkTarget is not null);
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        // The FIFO must exist before a store looks at the folder, so the helper waits for the
        // command to end.
        mkfifo.WaitForExit();
    }

    [Fact]
    public void A_save_just_under_the_size_bound_still_loads_and_one_over_it_does_not()
    {
        using var folder = new TempFolder();
        var host = new HeadlessHost();
        var store = Store(folder);
        // Leaves 1024 bytes for the rest of the document. The text is saved unencrypted and each x
        // takes one byte, so the file lands just under the bound; 2048 more put the padding alone
        // 1024 over it.
        var padding = new string('x', (int)SaveFileStore.MaxSaveBytes - 1024);
        var save = Save(5);
        save.obj["pad"] = padding;
        File.WriteAllText(folder.File("game1.save"), save.obj.ToJsonString());
        Assert.IsType<SaveState>(store.GetStateFromFile(new SaveFilePath(folder.Path, "game1.save")));
        save.obj["pad"] = padding + new string('x', 2048);
        File.WriteAllText(folder.File("game2.save"), save.obj.ToJsonString());
        Assert.IsType<SaveStateNone>(store.GetStateFromFile(new SaveFilePath(folder.Path, "game2.save")));
        Assert.Contains(host.CapturedLog.Messages(LogLevel.Error), m => m.Contains("larger than 16 MiB"));
    }

    [Fact]
    public void A_damaged_save_is_copied_aside_before_it_is_first_overwritten()
    {
        using var folder = new TempFolder();
        var host = new HeadlessHost();
        var damaged = RandomNumberGenerator.GetBytes(96);
        File.WriteAllBytes(folder.File("game1.save"), damaged);
        var store = Store(folder);
        store.WriteFile(folder.File("game2.save"), store.BytesFromSaveState(Save(10)));

        // Neither the steps nor the number of game1.save can be read, so it ranks below game2.save
        // and is the next to be overwritten. Its bytes must be copied aside first.
        Assert.True(store.SaveGame(Save(11)));                       // game2 is the good one, game1 is written
        Assert.Equal(damaged, File.ReadAllBytes(folder.File("game1.save.lost")));
        Assert.Contains(host.CapturedLog.Messages(LogLevel.Warning), m => m.Contains("game1.save.lost"));

        // This save goes to game2.save and the next to game1.save. By then both hold saves the
        // store can read, so no further copies may appear.
        Assert.True(store.SaveGame(Save(12)));
        Assert.True(store.SaveGame(Save(13)));                       // game1 again, now a known save
        Assert.False(File.Exists(folder.File("game1.save.lost.2")));
        Assert.False(File.Exists(folder.File("game2.save.lost")));
    }

    [Fact]
    public void An_earlier_copy_of_a_damaged_save_is_never_replaced()
    {
        using var folder = new TempFolder();
        var host = new HeadlessHost();
        File.WriteAllText(folder.File("game2.save"), "damaged today");
        File.WriteAllText(folder.File("game2.save.lost"), "damaged last week");
        var store = Store(folder);

        // No file loads, so the first save goes to game2.save and the damaged text there is set
        // aside. The name ending in .lost is taken, so the copy gets .lost.2 and the earlier one
        // keeps its contents.
        Assert.True(store.SaveGame(Save(1)));
        Assert.Equal("damaged last week", File.ReadAllText(folder.File("game2.save.lost")));
        Assert.Equal("damaged today", File.ReadAllText(folder.File("game2.save.lost.2")));
        Assert.Contains(host.CapturedLog.Messages(LogLevel.Warning), m => m.Contains("game2.save.lost.2"));
    }

    [Fact]
    public void A_save_held_open_by_another_handle_reads_as_an_io_error_and_leaves_the_ranking_undone()
    {
        using var folder = new TempFolder();
        var store = Store(folder);
        store.WriteFile(folder.File("game1.save"), store.BytesFromSaveState(Save(5)));
        // The handle shares nothing, so the store can't open the file. Unlike the injected read
        // error above, which counts as no save, this exception reaches the caller: the file may
        // hold a good save that is only busy for now.
        using (new FileStream(folder.File("game1.save"), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.ThrowsAny<IOException>(() => store.GetLoadFilePath());
            // The order must stay unranked after the failure. If it were remembered, the busy file
            // would count as missing and could be the next one overwritten.
            Assert.False(store.fileOrderCached);
        }
        Assert.Equal("game1.save", store.GetLoadFilePath().filename);
        Assert.True(store.fileOrderCached);
    }

    /// <summary>
    /// The rows are too short, one character too long at 33, and the right length of 32 with a
    /// character outside ASCII.
    /// </summary>
    [Theory]
    [InlineData("short")]
    [InlineData("this-key-has-thirty-three-chars!!")]
    [InlineData("thirty-two-characters-but-naïve!")]
    public void An_unusable_save_key_setting_is_refused_without_showing_it(string configured)
    {
        var error = Assert.Throws<InvalidOperationException>(() => SaveKey.Resolve(configured));
        Assert.Contains("FOOTFALL_SAVE_KEY", error.Message);
        Assert.Contains("32 ASCII characters", error.Message);
        // The message names the setting and the rule but must not repeat the configured text,
        // since an error message may end up in a log.
        Assert.DoesNotContain(configured, error.Message);
    }

    [Fact]
    public void The_save_key_comes_from_the_setting_or_the_build_default()
    {
        // The key is the ASCII bytes of the setting itself, one per character, with no hashing
        // between. A null setting falls back to the build default, which must have the same
        // length.
        Assert.Equal(Encoding.ASCII.GetBytes("env-key-0123456789-abcdefghijklm"), SaveKey.Resolve("env-key-0123456789-abcdefghijklm"));
        Assert.Equal(SaveKey.Length, SaveKey.Resolve(null).Length);
    }
}
