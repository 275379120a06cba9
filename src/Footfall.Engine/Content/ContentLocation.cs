/*
 * Builds up an immutable position while content is read: each With method returns a copy with a
 * longer Field, leaving the caller's location unchanged, and ToString words it for Fail's
 * exception.
 */
namespace Footfall.Engine.Content;

/// <summary>Where in the content a value is read, for error messages.</summary>
internal sealed record ContentLocation(
    string File,
    string? Template = null,
    string? Asset = null,
    string? ObjectPath = null,
    string? Component = null,
    string? Field = null)
{
    public ContentLocation WithField(string name) => this with { Field = Field is null ? name : $"{Field}.{name}" };

    /// <summary>
    /// Adds no dot, so "calls" becomes "calls[2]"; a null Field gives just "[2]".
    /// </summary>
    public ContentLocation WithIndex(int index) => this with { Field = $"{Field}[{index}]" };

    public ContentLocation WithKey(string key) => this with { Field = $"{Field}[\"{key}\"]" };

    /// <summary>
    /// Only creates the exception; the caller must throw it.
    /// </summary>
    public ContentException Fail(string problem, Exception? inner = null) => new(this, problem, inner);

    public override string ToString()
    {
        var parts = new List<string>(5);
        if (Template is not null) parts.Add($"template '{Template}'");
        if (Asset is not null) parts.Add($"asset '{Asset}'");
        if (ObjectPath is not null) parts.Add($"object '{ObjectPath}'");
        if (Component is not null) parts.Add($"component '{Component}'");
        if (Field is not null) parts.Add($"field '{Field}'");
        // With just File set, no colon follows it.
        return parts.Count == 0 ? File : File + ": " + string.Join(", ", parts);
    }
}
