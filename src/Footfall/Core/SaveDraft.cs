using System.Text.Json.Nodes;

namespace Footfall.Core;

/// <summary>
/// A save being made, a section at a time: each section goes through the encrypter as it comes
/// and is then let go, so a large world's save never holds all its sections at once (a whole
/// document of them outlives the young collections and costs the garbage collector more than
/// building it). The file's text is the one the whole document would have written: the
/// sections in the order they came, the save's number added to its "saveFile" section (or that
/// section added at the end). When asked, it keeps what names and ranks the save (its
/// "saveFile" and "stats" sections) for the cloud copy.
/// </summary>
public sealed class SaveDraft
{
    private readonly SaveEncrypter encrypter;
    private readonly HashSet<string> ids = new(StringComparer.Ordinal);
    private long? number;
    private bool hasSaveFile;
    private JsonObject? summary;

    internal SaveDraft(SaveEncrypter encrypter) { this.encrypter = encrypter; }

    internal void Begin(long? saveNumber, bool keepSummary)
    {
        ids.Clear();
        number = saveNumber;
        hasSaveFile = false;
        summary = keepSummary ? new JsonObject() : null;
        encrypter.Begin();
    }

    /// <summary>Adds a section under its save id; a second section under an id already added is left out.</summary>
    public void Add(string id, JsonObject? section)
    {
        if (!ids.Add(id))
        {
            Log.Error($"Two sections of the save have the id {id}; the second is left out of this save.");
            return;
        }
        if (id == SaveState.SaveFileSectionId)
        {
            hasSaveFile = true;
            if (number is { } n && section is not null) section[SaveState.NumberKey] = Math.Clamp(n, 0, SaveState.MaxNumber);
        }
        encrypter.Section(id, section);
        if (summary is not null && section is not null && id is SaveState.SaveFileSectionId or SaveState.StatsSectionId)
            summary[id] = section.Parent is null ? section : section.DeepClone();
    }

    internal void End(SaveBytes into)
    {
        if (!hasSaveFile && number is { } n)
        {
            var file = new JsonObject { [SaveState.NumberKey] = Math.Clamp(n, 0, SaveState.MaxNumber) };
            encrypter.Section(SaveState.SaveFileSectionId, file);
            if (summary is not null) summary[SaveState.SaveFileSectionId] = file;
        }
        encrypter.End(into);
    }

    /// <summary>The save's "saveFile" and "stats" sections, when they were kept; the draft lets go of them.</summary>
    internal JsonObject? TakeSummary()
    {
        var kept = summary;
        summary = null;
        return kept;
    }
}
