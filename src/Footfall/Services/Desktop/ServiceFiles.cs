using System.Text.Json;
using System.Text.Json.Nodes;
using Footfall.Core;

namespace Footfall.Services.Desktop;

/// <summary>
/// The local service's JSON files: a file that does not parse is kept beside itself as ".lost"
/// and read as empty, said once in the log; every write goes through a flushed temporary file,
/// so a file is always either the old or the new one.
/// </summary>
public sealed class ServiceFiles
{
    public const string LostSuffix = ".lost";
    public const string TempSuffix = ".tmp";

    /// <summary>More than any store or slot of one player holds (a save is well under a megabyte).</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    private static readonly JsonSerializerOptions WriteOptions = new()
    {
        WriteIndented = true,
        // Only this service reads these files; keep them readable (a '+' stays a '+').
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly HashSet<string> reported = new();

    /// <summary>The file's object; null when it is missing or was unreadable (then kept as ".lost").</summary>
    public JsonObject? Read(string path)
    {
        string text;
        try
        {
            if (!File.Exists(path)) return null;
            // Anyone can put anything in the folder: a FIFO or a huge file is refused unread.
            text = DataFile.ReadAllText(path, MaxFileBytes);
        }
        catch (UnreadableFileException e)
        {
            ReportOnce(path, $"The local game service does not read {path}: {e.Message}.");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportOnce(path, $"The local game service could not read {path}: {e.Message}");
            return null;
        }
        try
        {
            if (JsonNode.Parse(text) is JsonObject obj)
            {
                _ = obj.Count;
                return obj;
            }
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException) { }
        KeepAsLost(path, "is not a JSON object");
        return null;
    }

    /// <summary>Moves a file aside, never over an earlier copy: ".lost", then ".lost.2" and so on. The copy's path, or null.</summary>
    public static string? MoveAside(string path)
    {
        var copy = path + LostSuffix;
        for (var n = 2; File.Exists(copy); n++) copy = $"{path}{LostSuffix}.{n}";
        try
        {
            File.Move(path, copy);
            return copy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The local game service could not move {path} aside: {e.Message}");
            return null;
        }
    }

    /// <summary>A damaged file: moved aside and read as empty, said once.</summary>
    public void KeepAsLost(string path, string why)
    {
        var copy = MoveAside(path);
        ReportOnce(path, copy is null
            ? $"The local game service's file {path} {why}; it is read as empty."
            : $"The local game service's file {path} {why}; it is kept as {copy} and read as empty.");
    }

    public bool Write(string path, JsonObject content)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temp = path + TempSuffix;
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(System.Text.Encoding.UTF8.GetBytes(content.ToJsonString(WriteOptions)));
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(path)) File.Replace(temp, path, destinationBackupFileName: null);
            else File.Move(temp, path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The local game service could not write {path}: {e.Message}");
            return false;
        }
    }

    private void ReportOnce(string path, string message)
    {
        if (reported.Add(path)) Log.Warning(message);
    }
}
