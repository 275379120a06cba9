/*
 * Tests the checks made before a build, on the committed world and on a small scene written to a
 * temporary folder. They run both through the command, which reports by exit code, and through
 * Checker.Check, which throws a BuildCheckException carrying the message.
 */
namespace Footfall.Tools.Tests;

public sealed class CheckTests
{
    private static string Content => ContentPaths.Locate() ?? throw new DirectoryNotFoundException("The game's content folder was not found.");

    [Fact]
    public void The_committed_world_passes_the_checks_before_a_build()
    {
        Assert.Equal(0, Program.Main(["check"]));
        // Calling the checker directly lets a failure surface as an exception with its message,
        // where the exit code gives just a number.
        Checker.Check(Content);
    }

    /// <summary>
    /// The first case gives both places the ID hut with a matching version; the second keeps the
    /// IDs distinct but asks for 0.1.1 while the log says 0.1.0.
    /// </summary>
    [Theory]
    [InlineData("hut", "0.1.0", "Multiple SaveStateIdentifiables with ID hut: \r\n                       Hut (PointOfInterest), Mill (PointOfInterest)")]
    [InlineData("mill", "0.1.1", "Build version 0.1.1 and Changelog version 0.1.0 don't match")]
    public void A_world_with_a_shared_id_or_another_version_fails_the_check(string millId, string version, string message)
    {
        var root = Directory.CreateTempSubdirectory("footfall-check-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "scenes"));
            File.WriteAllText(Path.Combine(root, "scenes/world.json"), $$"""
                { "objects": [
                    { "name": "Hut", "components": [{ "type": "PointOfInterest", "saveStateID": { "uniqueId": "hut" } }] },
                    { "name": "Mill", "components": [{ "type": "PointOfInterest", "saveStateID": { "uniqueId": "{{millId}}" } }] },
                    { "name": "Log", "components": [{ "type": "ChangeLog", "logEntries": [{ "version": "0.1.0", "unixTime": 1, "description": { "rawString": "First." } }] }] }
                ] }
                """);
            var error = Assert.Throws<DevTools.BuildCheckException>(() => Checker.Check(root, version));
            Assert.Equal(message, error.Message);
            // The command line here passes no version, so just the shared ID case, which lies in
            // the scene itself, is repeated through it.
            if (version == "0.1.0") Assert.Equal(1, Program.Main(["check", "--content", root]));
        }
        finally { Directory.Delete(root, recursive: true); }
    }
}
