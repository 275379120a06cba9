using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Footfall.Core;

/// <summary>
/// Lenient reads of single JSON values for ranking saves: a document built in memory holds typed
/// values (an int, a DateTime) while a parsed one holds JSON text, and both must rank alike.
/// Nothing here throws; an unreadable value reads as absent.
/// </summary>
internal static class JsonScalars
{
    public static bool TryGetString(JsonNode? node, out string text)
    {
        text = "";
        if (node is not JsonValue value || value.GetValueKind() != JsonValueKind.String) return false;
        if (value.TryGetValue(out string? direct)) { text = direct; return true; }
        var parsed = JsonSerializer.Deserialize<string>(value.ToJsonString());
        if (parsed is null) return false;
        text = parsed;
        return true;
    }

    public static bool TryGetNumber(JsonNode? node, out double number)
    {
        number = 0;
        if (node is not JsonValue value || value.GetValueKind() != JsonValueKind.Number) return false;
        return double.TryParse(value.ToJsonString(), NumberStyles.Float, CultureInfo.InvariantCulture, out number) && double.IsFinite(number);
    }
}
