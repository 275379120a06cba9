/*
 * Checks that loading a scene fails when its story chains have ids by which saved quests could not
 * be told apart. Each case writes a small scene with two chains to a temporary directory, loads it
 * through ContentLoader and looks for the expected problem in the exception's message.
 */
using Footfall.Quests;

namespace Footfall.Tests.Quests;

public sealed class StoryContentTests
{
    /// <summary>
    /// Used twice in one chain, this gives two chapters with the same id.
    /// </summary>
    private const string Chapter = """{ "id": "a", "questConfig": { "type": "TimePassesQuestConfiguration" } }""";

    [Theory]
    [InlineData("one", "two", Chapter + ", " + Chapter, "two chapters have the id \"a\"")]
    [InlineData("same", "same", Chapter, "2 story chains have the id \"same\"")]
    [InlineData("", "two", Chapter, "needs an id")]
    public void Chains_saved_quests_could_not_tell_apart_are_refused_when_the_world_loads(string first, string second, string chapters, string problem)
    {
        var dir = Directory.CreateTempSubdirectory("footfall-stories");
        try
        {
            // The save state id comes from the object's name, A or B, so it stays distinct even
            // when the chain ids are equal and cannot be what causes the refusal.
            string Chain(string name, string id) => $$"""
                { "name": "{{name}}", "components": [{ "type": "StoryChain", "id": "{{id}}", "saveStateID": { "uniqueId": "{{name}}" },
                  "startCondition": { "type": "StoryChainStartImmediately" }, "storyElements": [{{chapters}}] }] }
                """;
            File.WriteAllText(Path.Combine(dir.FullName, "w.json"), $$"""
                { "objects": [{ "name": "Stories", "components": [{ "type": "StoryChainsContainer" }],
                  "children": [{{Chain("A", first)}}, {{Chain("B", second)}}] }] }
                """);
            var loader = new ContentLoader(dir.FullName, ContentRegistry.WithEngine().Register(typeof(StoryChain).Assembly));
            var refused = Assert.Throws<ContentException>(() => loader.LoadScene("w.json"));
            Assert.Contains(problem, refused.Message);
        }
        finally { dir.Delete(true); }
    }
}
