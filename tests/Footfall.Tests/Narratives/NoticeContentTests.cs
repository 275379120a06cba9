/*
 * Checks that the content loader refuses a notice that lacks its text or its counters, and names
 * the object and field at fault. Each case writes a one-scene file holding the shared counter
 * objects and one faulty component, then loads it.
 */
using Footfall.Narratives;
using Footfall.Tests.Core;

namespace Footfall.Tests.Narratives;

/// <summary>A text the game pushes at the player can't be empty: it would make a narrative with no pages, which shows nothing.</summary>
public sealed class NoticeContentTests
{
    /// <summary>
    /// The targets of the "ref" values in the cases. They must be present, or a load could fail on
    /// an unresolved reference instead of the field under test.
    /// </summary>
    private const string Counter = """{ "name": "Count", "components": [{ "type": "SubscribableInt" }] }, { "name": "Tracker", "components": [{ "type": "StepTracker" }] }""";

    /// <summary>
    /// Each case leaves out the expected field and fills in what would be reported before it; the
    /// second has its message but no counters, so 'coins' is named.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "PovertyTracker", "coins": { "ref": "Count" }, "itemCount": { "ref": "Count" }, "adviceTitle": "Poor" }""", "'adviceMessage'")]
    [InlineData("""{ "type": "PovertyTracker", "adviceMessage": { "rawString": "x" } }""", "'coins'")]
    [InlineData("""{ "type": "StepCounterHints", "stepTracker": { "ref": "Tracker" }, "remainingSteps": { "ref": "Count" }, "disconnectedText": { "rawString": "x" } }""", "'noStepSourceActiveText'")]
    [InlineData("""{ "type": "StepCounterHints", "stepTracker": { "ref": "Tracker" }, "remainingSteps": { "ref": "Count" }, "noStepSourceActiveText": { "rawString": "x" } }""", "'disconnectedText'")]
    public void The_load_refuses_an_empty_hint_or_advice_and_one_without_its_counters(string component, string field)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("w.json"), $$"""
            { "objects": [ {{Counter}}, { "name": "Notice", "components": [{{component}}] } ] }
            """);
        var loader = new ContentLoader(folder.Path, ContentRegistry.WithEngine().Register(typeof(PovertyTracker).Assembly));
        var error = Assert.Throws<ContentException>(() => loader.LoadScene("w.json"));
        Assert.Contains("'Notice'", error.Message);
        Assert.Contains(field, error.Message);
    }
}
