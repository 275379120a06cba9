/*
 * Exercises the component that shows a path's painting through a sprite, in a small scene with a
 * road and a route object beneath it. Generating the path triggers a repaint, and the render mode
 * decides whether the sprite shows the full painting, a truncated one or nothing. The full
 * painting is kept while hidden, so showing it again costs no new render.
 */
using System.Numerics;
using Path = Footfall.Travel.Peregrix.Path;
using Footfall.World;

namespace Footfall.Tests.World;

public sealed class PathRendererTests
{
    /// <summary>
    /// Components are wired up before the scene loads, and the path is generated only afterwards,
    /// when the renderer is already following it. The mode is set before loading too, so each test
    /// begins with it in force.
    /// </summary>
    private static (HeadlessHost host, Path path, PathRenderer renderer) Scene(PathRenderer.PathRenderMode mode = PathRenderer.PathRenderMode.full)
    {
        var host = new HeadlessHost();
        var scene = new Scene("Paths");
        var road = scene.CreateObject("Road");
        var path = road.AddComponent<Path>();
        path.end = new Vector2(9, 0);
        var art = scene.CreateObject("Route", road);
        art.AddComponent<SpriteRenderer>();
        var renderer = new PathRenderer { path = path, pathBrush = PathBrush.thick, pathRenderMode = mode, color = new Color(1, 0.5f, 0) };
        art.AddComponent(renderer);
        host.RegisterScene(1, "Paths", () => scene);
        host.LoadScene(1);
        path.Generate();
        return (host, path, renderer);
    }

    [Fact]
    public void Shows_its_painting_with_the_first_point_at_the_local_origin()
    {
        var (_, _, renderer) = Scene();
        var sprite = renderer.spriteRenderer!.sprite!;
        var box = renderer.fullRender!.boundingBox;
        Assert.Same(renderer.fullRender.texture2d, sprite.Texture);
        Assert.Equal(new Color(1, 0.5f, 0), renderer.spriteRenderer.color);
        // The texture's bottom-left corner sits at -start, so the first point's cell is at the origin.
        var corner = renderer.SceneObject.LocalPosition - new Vector3(box.width / 2f, box.height / 2f, 0);
        Assert.Equal(new Vector3(-box.start.x, -box.start.y, 0), corner);
    }

    [Fact]
    public void Clear_then_show_all_reuses_the_kept_painting_and_truncating_erases_the_walked_part()
    {
        var (_, _, renderer) = Scene();
        var full = renderer.fullRender;
        renderer.Clear();
        Assert.Null(renderer.spriteRenderer!.sprite);
        renderer.ShowAll();
        // The same painting object before and after shows that clearing removed only the sprite.
        Assert.Same(full, renderer.fullRender);
        Assert.Same(full!.texture2d, renderer.spriteRenderer.sprite!.Texture);

        renderer.Truncate(4, 0);
        Assert.Equal(PathRenderer.PathRenderMode.truncated, renderer.pathRenderMode);
        // Truncating draws on a texture of its own, which leaves the full painting intact for a
        // later ShowAll.
        Assert.NotSame(full.texture2d, renderer.spriteRenderer.sprite!.Texture);
        Assert.Equal(4, renderer.truncatedRender!.cutFromStart);
    }

    [Fact]
    public void A_path_change_repaints_unless_nothing_is_shown()
    {
        var (_, path, renderer) = Scene(PathRenderer.PathRenderMode.none);
        Assert.Null(renderer.spriteRenderer!.sprite);
        var before = renderer.fullRender;
        path.end = new Vector2(20, 0);
        path.Generate();
        // The painting is renewed even in mode none, so it is up to date once shown, but the
        // sprite must stay empty.
        Assert.NotSame(before, renderer.fullRender);
        Assert.Null(renderer.spriteRenderer.sprite);
    }

    [Fact]
    public void A_road_whose_route_painter_starts_shown_hides_it_on_the_first_hide()
    {
        var (_, path, renderer) = Scene(PathRenderer.PathRenderMode.full);
        var road = (Footfall.Travel.Road)path.SceneObject.AddComponent(new Footfall.Travel.Road { path = path, routeRenderer = renderer });
        Assert.NotNull(renderer.spriteRenderer!.sprite);
        // The road has not shown the route itself at this point. The hide must still reach the
        // renderer, which started out in full mode, rather than be skipped as no change.
        road.ShowRoute(false);
        Assert.Equal(PathRenderer.PathRenderMode.none, renderer.pathRenderMode);
        Assert.Null(renderer.spriteRenderer.sprite);
    }
}
