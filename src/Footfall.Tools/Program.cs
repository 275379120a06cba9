/*
 * Turns a command line into a bake or a check and reports the outcome through the exit code. Main
 * parses the arguments and settles the content folder before either command runs, so both can
 * count on a folder that holds scenes/. A bake then goes through Baker in two steps, computing and
 * writing, while a check hands the folder to Checker. Exit code 0 means done, 1 that the content
 * folder, bake or check failed, and 2 that the command line was wrong.
 */
namespace Footfall.Tools;

/// <summary>
/// The developers' tool, never shipped with the game. <c>bake</c> remakes the island's meshes
/// and tree points from the world scene's editing data; <c>check</c> runs the checks a world
/// must pass before a build.
/// </summary>
public static class Program
{
    public const string Usage = """
        Usage: dotnet run --project src/Footfall.Tools -- bake [--content DIR] [--out DIR]
               dotnet run --project src/Footfall.Tools -- check [--content DIR]

          bake           remake the island's land and shore meshes and the forests' tree points
                         from the world scene (content/scenes/world.json)
          check          check the world scene before a build: no two saved objects share an
                         id, and the game's version is the change log's newest (exit 1 if not)
          --content DIR  the content folder to read (default: the repository's content folder)
          --out DIR      where bake writes the files (default: the content folder itself)
        """;

    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is "--help" or "-h")
        {
            Console.WriteLine(Usage);
            // Asking for help succeeds, but giving no command counts as a usage error, though both
            // print the same text.
            return args.Length == 0 ? 2 : 0;
        }
        if (args[0] is not ("bake" or "check")) return Fail($"unknown command '{args[0]}'");
        var checking = args[0] == "check";
        string? content = null, output = null;
        for (var i = 1; i < args.Length; i++)
        {
            // A check writes no files, so it refuses --out like any unknown option.
            if (args[i] is not ("--content" or "--out") || (checking && args[i] == "--out")) return Fail($"unknown option '{args[i]}'");
            if (i + 1 >= args.Length) return Fail($"{args[i]} needs a folder");
            // The ++i consumes the folder, so the loop moves on to the next option: with "bake
            // --content a --out b", i goes from 1 to 2, then 3. A repeated option keeps its last
            // value.
            if (args[i] == "--content") content = args[++i];
            else output = args[++i];
        }
        content ??= ContentPaths.Locate();
        if (content is null || !Directory.Exists(Path.Combine(content, "scenes")))
        {
            Console.Error.WriteLine($"footfall-tools: no content folder (with scenes/) {(content is null ? "was found" : "at " + content)}");
            return 1;
        }
        if (checking) return Check(content);
        IReadOnlyList<BakedFile> files;
        // Bake returns finished texts without touching the disk, which is what makes "nothing
        // written" true here; keep Write after this block.
        try { files = Baker.Bake(content); }
        catch (Exception e) when (e is World.GenerationException or ContentException)
        {
            Console.Error.WriteLine($"footfall-tools: bake stopped, nothing written: {e.Message}");
            return 1;
        }
        var folder = output ?? content;
        Baker.Write(files, folder);
        foreach (var f in files) Console.WriteLine($"wrote {Path.Combine(folder, f.Path)}");
        return 0;
    }

    private static int Check(string content)
    {
        try { Checker.Check(content); }
        catch (Exception e) when (e is DevTools.BuildCheckException or ContentException)
        {
            Console.Error.WriteLine($"footfall-tools: check failed: {e.Message}");
            return 1;
        }
        Console.WriteLine($"check passed: {Path.Combine(content, Baker.SceneFile)}");
        return 0;
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine($"footfall-tools: {message}");
        Console.Error.WriteLine("Try 'dotnet run --project src/Footfall.Tools -- --help'.");
        return 2;
    }
}
