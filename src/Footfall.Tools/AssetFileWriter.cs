using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Footfall.Tools;

/// <summary>
/// Writes baked assets as content asset files: a list of assets, one field to a line, numbers
/// in their shortest exact form and "\n" line ends, so the same assets always give the same bytes.
/// </summary>
internal sealed class AssetFileWriter
{
    private readonly StringBuilder text = new();
    private bool firstAsset = true;

    public AssetFileWriter(string comment)
    {
        foreach (var line in comment.Split('\n')) text.Append("// ").Append(line).Append('\n');
        text.Append("[\n");
    }

    public AssetFileWriter Asset(string type, string name)
    {
        if (!firstAsset) text.Append("\n  },\n");
        firstAsset = false;
        text.Append("  {\n");
        text.Append("    \"type\": ").Append(JsonSerializer.Serialize(type)).Append(",\n");
        text.Append("    \"name\": ").Append(JsonSerializer.Serialize(name));
        return this;
    }

    /// <summary>A field holding a list of items, <paramref name="perLine"/> to a line.</summary>
    public AssetFileWriter List<T>(string field, IReadOnlyList<T> items, Func<T, string> write, int perLine)
    {
        text.Append(",\n    ").Append(JsonSerializer.Serialize(field)).Append(": [");
        for (var i = 0; i < items.Count; i++)
        {
            if (i % perLine == 0) text.Append("\n      ");
            else text.Append(' ');
            text.Append(write(items[i]));
            if (i < items.Count - 1) text.Append(',');
        }
        if (items.Count > 0) text.Append("\n    ");
        text.Append(']');
        return this;
    }

    public string Finish()
    {
        if (!firstAsset) text.Append("\n  }\n");
        text.Append("]\n");
        return text.ToString();
    }

    public static string Number(float f) => f.ToString("R", CultureInfo.InvariantCulture);

    public static string Of(Vector2 v) => $"[{Number(v.X)}, {Number(v.Y)}]";

    public static string Of(Vector3 v) => $"[{Number(v.X)}, {Number(v.Y)}, {Number(v.Z)}]";

    public static string Of(int i) => i.ToString(CultureInfo.InvariantCulture);
}
