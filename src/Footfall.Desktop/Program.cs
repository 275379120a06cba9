using Footfall.Core;
using Footfall.Services.Desktop;

namespace Footfall.Desktop;

/// <summary>Starts Footfall on the desktop: reads the options, checks for a display, opens the window.</summary>
public static class Program
{
    public const int StartupScene = 0;
    public const int WorldScene = 1;

    public static int Main(string[] args)
    {
        DesktopOptions options;
        try { options = DesktopOptions.Parse(args, Environment.GetEnvironmentVariable); }
        catch (DesktopOptionsException e)
        {
            Console.Error.WriteLine($"footfall: {e.Message}");
            Console.Error.WriteLine("Try 'footfall --help'.");
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        // raylib crashes outright when there is no display to open a window on.
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable) is { } noDisplay)
        {
            Console.Error.WriteLine($"footfall: {noDisplay}");
            Console.Error.WriteLine("Run it in a desktop session, or under a virtual display such as: xvfb-run -a dotnet run --project src/Footfall.Desktop");
            return 1;
        }
        if (PrepareDataFolder(options.DataDirectory) is { } problem)
        {
            Console.Error.WriteLine($"footfall: {problem}");
            Console.Error.WriteLine("Give a folder you can write to with --data-dir DIR.");
            return 1;
        }
        if (PrepareDataFolder(options.ServicesDirectory, "the local game service's files", "services folder") is { } servicesProblem)
        {
            Console.Error.WriteLine($"footfall: {servicesProblem}");
            Console.Error.WriteLine("Give a folder you can write to with --services-dir DIR.");
            return 1;
        }
        // A broken save-key setting stops here, before any window, with its own message.
        try { SaveKey.Resolve(); }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"footfall: {e.Message}");
            return 1;
        }
        var root = ContentPaths.Locate();
        if (root is null)
        {
            Console.Error.WriteLine("footfall: the content folder (content/scenes) was not found beside the game.");
            return 1;
        }
        try
        {
            var content = CreateContent(root);
            var host = new DesktopHost(options, content);
            SaveFiles.DataFolder = options.DataDirectory;
            // The frame goes on while the save is flushed to the disk.
            SaveFiles.WriteInBackground = true;
            DevTools.DeveloperMode.Enabled = options.Developer;
            LocalGameServices.ServicesFolder = options.ServicesDirectory;
            RegisterScenes(host, content, new MeasuredSceneRunner(options.Scene));
            return host.Run();
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"footfall: {e.Message}");
            return 1;
        }
    }

    /// <summary>
    /// Creates the data folder and checks that files can be written in it, so a folder that
    /// can't take saves stops the game before it is played rather than at its first save.
    /// Returns what is wrong, or null.
    /// </summary>
    public static string? PrepareDataFolder(string folder) => PrepareDataFolder(folder, "saves", "data folder");

    /// <summary>What the start-up check writes: about the size of a save.</summary>
    public const int WriteCheckBytes = 16 * 1024;

    /// <summary>As for the data folder: creates the folder and checks that files can be written there.</summary>
    public static string? PrepareDataFolder(string folder, string what, string which)
    {
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"can't keep {what} in the {which} {folder}: it can't be created ({e.Message})";
        }
        try
        {
            // Real bytes, flushed to the disk: an empty file can still be made on a full disk.
            var probe = Path.Combine(folder, $".footfall-write-check-{Environment.ProcessId}");
            try
            {
                using var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None);
                stream.Write(new byte[WriteCheckBytes]);
                stream.Flush(flushToDisk: true);
            }
            finally
            {
                File.Delete(probe);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"can't keep {what} in the {which} {folder}: files can't be written there ({e.Message})";
        }
    }

    public static ContentLoader CreateContent(string root) => GameContentRegistry.Loader(root);

    /// <summary>The two scenes: start-up (0), which loads the world (1).</summary>
    public static void RegisterScenes(GameHost host, ContentLoader content)
    {
        content.RegisterScene(host, StartupScene, "scenes/startup.json");
        content.RegisterScene(host, WorldScene, "scenes/world.json");
    }

    /// <summary>The two scenes, the world set up for what an unattended run shows.</summary>
    internal static void RegisterScenes(DesktopHost host, ContentLoader content, MeasuredSceneRunner shown)
    {
        content.RegisterScene(host, StartupScene, "scenes/startup.json");
        host.RegisterScene(WorldScene, "world", () =>
        {
            var world = content.LoadScene("scenes/world.json", WorldScene);
            shown.Prepare(world);
            return world;
        });
        host.Shown = shown;
    }
}
