using System.Globalization;
using System.Text.Json;

namespace Footfall.Steps.Desktop;

/// <summary>
/// Reads the desktop's step history: the file "step-history.json" in the game's data folder,
/// which a player can fill from an export of their fitness app. The file is a JSON list of
/// intervals, each with the steps walked in it:
/// <code>
/// [
///   { "start": "2026-06-01T08:00:00Z", "end": "2026-06-01T08:30:00Z", "steps": 1200 },
///   { "start": "2026-06-01T12:15:00+02:00", "end": "2026-06-01T12:45:00+02:00", "steps": 2400 }
/// ]
/// </code>
/// Rules, checked strictly: the top level is a list (it may be empty); each interval is an
/// object with exactly the keys "start", "end" and "steps"; "start" and "end" are date-times
/// written as yyyy-MM-ddTHH:mm:ss (fractions of a second allowed) followed by "Z" or an offset
/// such as "+02:00"; "end" lies after "start"; "steps" is a whole number from 0 to 1,000,000
/// (<see cref="MaxIntervalSteps"/>, far more than anyone walks in a day);
/// intervals do not overlap (they may touch); the file holds at most 4 MiB. JSON comments and
/// trailing commas are not allowed. A file that breaks a rule is refused as a whole.
/// </summary>
public static class StepHistoryFile
{
    public const string FileName = "step-history.json";

    public const long MaxBytes = 4L * 1024 * 1024;

    /// <summary>The most steps one interval may hold; with it no sum of a window's intervals comes near the 32-bit limit of a count in practice.</summary>
    public const int MaxIntervalSteps = 1_000_000;

    private static readonly string[] DateFormats =
    {
        "yyyy-MM-dd'T'HH:mm:ss'Z'",
        "yyyy-MM-dd'T'HH:mm:ss.FFFFFFF'Z'",
        "yyyy-MM-dd'T'HH:mm:sszzz",
        "yyyy-MM-dd'T'HH:mm:ss.FFFFFFFzzz",
    };

    /// <summary>The file's place in a data folder; the name is fixed.</summary>
    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    /// <summary>Reads the intervals of a file's text; throws <see cref="FormatException"/> naming the first broken rule.</summary>
    public static StepHistory Parse(string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Disallow, AllowTrailingCommas = false, MaxDepth = 8 });
        }
        catch (JsonException e)
        {
            throw new FormatException($"it is not valid JSON ({e.Message})");
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Array) throw new FormatException("the top level must be a list of intervals");
            var intervals = new List<StepHistory.Interval>(root.GetArrayLength());
            var index = 0;
            foreach (var element in root.EnumerateArray())
            {
                intervals.Add(ReadInterval(element, index));
                index++;
            }
            intervals.Sort(static (a, b) => a.Start.CompareTo(b.Start));
            for (var i = 1; i < intervals.Count; i++)
                if (intervals[i].Start < intervals[i - 1].End)
                    throw new FormatException($"the intervals starting {Show(intervals[i - 1].Start)} and {Show(intervals[i].Start)} overlap");
            return new StepHistory(intervals);
        }
    }

    private static StepHistory.Interval ReadInterval(JsonElement element, int index)
    {
        var where = $"interval {index + 1}";
        if (element.ValueKind != JsonValueKind.Object) throw new FormatException($"{where} must be an object");
        DateTime? start = null, end = null;
        int? steps = null;
        foreach (var property in element.EnumerateObject())
        {
            switch (property.Name)
            {
                case "start" when start is null: start = ReadDate(property.Value, where, "start"); break;
                case "end" when end is null: end = ReadDate(property.Value, where, "end"); break;
                case "steps" when steps is null:
                    if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out var n) || n < 0 || n > MaxIntervalSteps)
                        throw new FormatException($"{where}: \"steps\" must be a whole number from 0 to {MaxIntervalSteps}");
                    steps = n;
                    break;
                case "start" or "end" or "steps": throw new FormatException($"{where}: \"{property.Name}\" is given twice");
                default: throw new FormatException($"{where}: unknown key \"{property.Name}\"");
            }
        }
        if (start is null || end is null || steps is null) throw new FormatException($"{where} needs \"start\", \"end\" and \"steps\"");
        if (end <= start) throw new FormatException($"{where}: \"end\" must lie after \"start\"");
        return new StepHistory.Interval(start.Value, end.Value, steps.Value);
    }

    private static DateTime ReadDate(JsonElement value, string where, string key)
    {
        if (value.ValueKind == JsonValueKind.String
            && DateTimeOffset.TryParseExact(value.GetString(), DateFormats, CultureInfo.InvariantCulture, DateTimeStyles.None, out var instant))
            return instant.UtcDateTime;
        throw new FormatException($"{where}: \"{key}\" must be a date-time such as \"2026-06-01T08:00:00Z\"");
    }

    private static string Show(DateTime utc) => utc.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
}
