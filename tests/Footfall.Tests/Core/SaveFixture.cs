/*
 * Supplies the folders, stores and documents that save tests run on. Each TempFolder makes a
 * directory with a fresh GUID in its name, Store opens a store there under one fixed key, and Save
 * wraps the JSON that Document builds. The folder has to outlive a store that uses it, because
 * Dispose deletes it with its contents.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Footfall.Core;

namespace Footfall.Tests.Core;

/// <summary>A throw-away data folder for one test.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "footfall-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // An IOException, such as one from a file still open on Windows, leaves the folder behind
        // rather than failing the test.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}

/// <summary>Save documents and stores for tests.</summary>
internal static class SaveFixture
{
    public static readonly byte[] TestKey = SaveKey.FromText("test-key-0123456789-abcdefghijkl");

    public static SaveFileStore Store(TempFolder folder, Func<string, byte[]>? reader = null) => new(folder.Path, TestKey, reader);

    /// <summary>A document with a name, a total-steps figure and a save time.</summary>
    public static SaveState Save(long steps, string time = "2026-06-01T09:00:00", string name = "abcdefghij") =>
        new(Document(steps, time, name));

    public static JsonObject Document(long steps, string? time = "2026-06-01T09:00:00", string? name = "abcdefghij")
    {
        var doc = new JsonObject();
        // A null name or time leaves out its key, so a test can build an incomplete save.
        if (name is not null) doc["saveFile"] = new JsonObject { ["name"] = name };
        var stats = new JsonObject { ["ts"] = steps };
        if (time is not null) stats["time"] = DateTime.Parse(time, CultureInfo.InvariantCulture);
        doc["stats"] = stats;
        return doc;
    }
}
