/*
 * Checks that the real content folder works with the game's code, with a headless host in place of
 * a window. One test loads each scene file by itself; the other registers the scenes, starts the
 * game, and runs frames until the world scene is active. It then reads the recorded draw calls and
 * drags the pointer to check the camera.
 */
using Footfall.Core;
using Footfall.Desktop;

namespace Footfall.Desktop.Tests;

/// <summary>The game's own content files, loaded the way the desktop loads them but without a window.</summary>
public sealed class ContentScenesTests
{
    private static string Root => ContentPaths.Locate() ?? throw new InvalidOperationException("No content folder found.");

    public static TheoryData<string> SceneFiles()
    {
        var data = new TheoryData<string>();
        // Ordinal sorting keeps the order of the cases independent of the file system and the
        // culture.
        foreach (var f in Directory.GetFiles(Path.Combine(Root, "scenes"), "*.json").OrderBy(f => f, StringComparer.Ordinal))
            data.Add(Path.GetRelativePath(Root, f).Replace('\\', '/'));
        return data;
    }

    [Theory]
    [MemberData(nameof(SceneFiles))]
    public void Every_scene_file_loads_with_the_games_components(string file)
    {
        new HeadlessHost();
        var scene = Program.CreateContent(Root).LoadScene(file);
        Assert.NotEmpty(scene.Roots);
    }

    [Fact]
    public void The_game_starts_in_the_start_up_scene_and_moves_on_to_the_island()
    {
        var data = Directory.CreateTempSubdirectory("footfall-data-");
        try { StartAndLookAtTheIsland(data.FullName); }
        finally { data.Delete(recursive: true); }
    }

    private static void StartAndLookAtTheIsland(string dataFolder)
    {
        var host = new HeadlessHost();
        SaveFiles.DataFolder = dataFolder;
        Program.RegisterScenes(host, Program.CreateContent(Root));
        host.LoadScene(Program.StartupScene);
        // The wait is capped at 60 * 20 = 1,200 frames, so a start that never reaches the world
        // scene can't run on for ever.
        host.RunUntil(() => host.ActiveScene?.BuildIndex == Program.WorldScene, maxFrames: 60 * 20);
        host.Step();

        var camera = Camera.Main!;
        var land = host.ActiveScene!.Find("Island")!.GetComponent<MeshRenderer>()!;
        Assert.Contains(host.RecordingDrawer.LastFrame, c => c.Kind == DrawKind.Triangles && c.Color == land.sharedMaterial!.color);

        // Dragging the map moves the camera with the pointer.
        var before = camera.SceneObject.Position;
        // The pointer goes 100 pixels right, so the camera must go left for the land to follow it.
        host.Drag(new(600, 300), new(700, 300));
        Assert.True(camera.SceneObject.Position.X < before.X);
    }
}
