/*
 * Checks how a scene tree answers questions about active state and components, and how those
 * answers change when objects are switched, moved, destroyed, copied from a template or kept
 * across a scene load. Every test starts from Tree, which builds four tagged objects and loads
 * them as scene 1 of a new host. Component.FindAll is given no scene, so that load has to come
 * before the query. Results are compared as sequences of Tagged ids, which show both what was
 * found and in what order. The load tests also step the host, since updates and the async load are
 * observed over frames.
 */
using System.Numerics;

namespace Footfall.Engine.Tests.Scenes;

public sealed class QueryTests
{
    /// <summary>
    /// Lets a query by interface be compared with the same query by component class.
    /// </summary>
    private interface IMarker { }
    private sealed class Tagged : Component, IMarker { public int id; }
    private sealed class Other : Component { }
    private sealed class UpdateCounter : Component { public int updates; protected internal override void OnUpdate() => updates++; }

    /// <summary>
    /// Ids run depth first: A is 1, Hidden 2, Leaf 3 and B 4. Only Hidden is switched off, so Leaf
    /// is inactive through its parent alone, and an active-only search gives 1 and 4.
    /// </summary>
    private static (HeadlessHost host, Engine.Scenes.Scene scene) Tree()
    {
        var host = new HeadlessHost();
        var scene = new Engine.Scenes.Scene("Q");
        var a = scene.CreateObject("A");
        a.AddComponent(new Tagged { id = 1 });
        var hidden = scene.CreateObject("Hidden", a);
        hidden.SetActive(false);
        hidden.AddComponent(new Tagged { id = 2 });
        var leaf = scene.CreateObject("Leaf", hidden);
        leaf.AddComponent(new Tagged { id = 3 });
        leaf.AddComponent<Other>();
        scene.CreateObject("B").AddComponent(new Tagged { id = 4 });
        // The factory hands back the scene already built above, so objects looked up through the
        // returned scene are the loaded ones.
        host.RegisterScene(1, "Q", () => scene);
        host.LoadScene(1);
        return (host, scene);
    }

    [Theory]
    [InlineData("activate the parent", true)]
    [InlineData("move out from under it", true)]
    [InlineData("move under a hidden object", false)]
    [InlineData("hide the top", false)]
    public void A_leaf_asked_before_a_change_above_it_answers_for_the_tree_as_it_now_is(string change, bool active)
    {
        var (_, scene) = Tree();
        var leaf = scene.Find("A/Hidden/Leaf")!;
        var b = scene.Find("B")!;
        Assert.False(leaf.ActiveInHierarchy);
        // Leaf starts inactive, so a case that expects false would pass even on an outdated
        // answer. Moving it under B first and reading true makes the later change flip the answer.
        if (change == "move under a hidden object" || change == "hide the top")
        {
            leaf.SetParent(b);
            Assert.True(leaf.ActiveInHierarchy);
        }
        switch (change)
        {
            case "activate the parent": scene.Find("A/Hidden")!.SetActive(true); break;
            case "move out from under it": leaf.SetParent(b); break;
            case "move under a hidden object": leaf.SetParent(scene.Find("A/Hidden")); break;
            case "hide the top": b.SetActive(false); break;
        }
        Assert.Equal(active, leaf.ActiveInHierarchy);
        // The component has to follow its object's new state, not just the object itself.
        Assert.Equal(active, leaf.GetComponent<Other>()!.IsActiveAndEnabled);
    }

    [Theory]
    [InlineData(true, new[] { 1, 2, 3, 4 })]
    [InlineData(false, new[] { 1, 4 })]
    public void Scene_queries_follow_scene_order(bool includeInactive, int[] expected)
    {
        Tree();
        Assert.Equal(expected, Component.FindAll<Tagged>(includeInactive).Select(t => t.id));
        Assert.Equal(expected, Component.FindAll<IMarker>(includeInactive).Cast<Tagged>().Select(t => t.id));
    }

    /// <summary>
    /// Each row holds a change, the ids an active-only query then gives, and the ids with inactive
    /// ones included. Order is depth first by sibling: moving Leaf under B puts 3 after 4, giving
    /// 1, 2, 4, 3, while a new child of A comes after Hidden's subtree but before B, giving 1, 2,
    /// 3, 6, 4.
    /// </summary>
    public static TheoryData<string, int[], int[]> SceneChanges => new()
    {
        { "nothing", new[] { 1, 4 }, new[] { 1, 2, 3, 4 } },
        { "an object switched on", new[] { 1, 2, 3, 4 }, new[] { 1, 2, 3, 4 } },
        { "an object switched off", new[] { 4 }, new[] { 1, 2, 3, 4 } },
        { "an object added", new[] { 1, 4, 5 }, new[] { 1, 2, 3, 4, 5 } },
        { "an object destroyed", new[] { 4 }, new[] { 4 } },
        { "an object moved", new[] { 1, 4, 3 }, new[] { 1, 2, 4, 3 } },
        { "an object moved in sibling order", new[] { 4, 1 }, new[] { 4, 1, 2, 3 } },
        { "a component added", new[] { 1, 6, 4 }, new[] { 1, 2, 3, 6, 4 } },
        { "a component removed", new[] { 1 }, new[] { 1, 2, 3 } },
    };

    [Theory]
    [MemberData(nameof(SceneChanges))]
    public void A_scene_query_asked_again_after_a_change_sees_the_change(string change, int[] active, int[] all)
    {
        var (_, scene) = Tree();
        // Asked once before the change, as a camera or a physics query does every frame.
        Component.FindAll<Tagged>();
        // Both forms are asked beforehand because both are checked afterwards, and either could
        // hold on to an old result.
        Component.FindAll<Tagged>(true);
        var a = scene.Find("A")!;
        switch (change)
        {
            case "nothing": break;
            case "an object switched on": scene.Find("A/Hidden")!.SetActive(true); break;
            case "an object switched off": a.SetActive(false); break;
            case "an object added": scene.CreateObject("C").AddComponent(new Tagged { id = 5 }); break;
            // No frame is stepped before the asserts, so a destroyed object must drop out of
            // queries at once, taking ids 2 and 3 below it along.
            case "an object destroyed": a.Destroy(); break;
            case "an object moved": scene.Find("A/Hidden/Leaf")!.SetParent(scene.Find("B")); break;
            case "an object moved in sibling order": scene.Find("B")!.SetSiblingIndex(0); break;
            case "a component added": a.CreateChild("Child").AddComponent(new Tagged { id = 6 }); break;
            case "a component removed": scene.Find("B")!.RemoveComponent(scene.Find("B")!.GetComponent<Tagged>()!); break;
        }
        Assert.Equal(active, Component.FindAll<Tagged>().Select(t => t.id));
        Assert.Equal(all, Component.FindAll<Tagged>(true).Select(t => t.id));
    }

    [Fact]
    public void Parent_queries_include_inactive_and_child_queries_can()
    {
        var (_, scene) = Tree();
        var leaf = scene.Find("A/Hidden/Leaf")!;
        // The search begins at the object itself, so Leaf finds its own 3; started from its parent
        // Hidden it finds 2.
        Assert.Equal(3, leaf.GetComponentInParent<Tagged>()!.id);
        Assert.Equal(2, leaf.GetComponent<Other>()!.SceneObject.Parent!.GetComponentInParent<Tagged>()!.id);
        // Active only: the inactive leaf and its hidden parent are passed over.
        Assert.Equal(1, leaf.GetComponentInParent<Tagged>(includeInactive: false)!.id);
        var a = scene.Find("A")!;
        // Leaf was never switched off itself, yet 3 is left out here because Hidden above it is
        // off.
        Assert.Equal(new[] { 1 }, a.GetComponentsInChildren<Tagged>().Select(t => t.id));
        Assert.Equal(new[] { 1, 2, 3 }, a.GetComponentsInChildren<Tagged>(includeInactive: true).Select(t => t.id));
    }

    [Fact]
    public void Templates_instantiate_fresh_copies_under_a_parent_keeping_local_coordinates()
    {
        var (host, scene) = Tree();
        var template = new Template("Marker", () =>
        {
            var o = new SceneObject("Marker") { LocalPosition = new Vector3(2, 3, 0) };
            o.AddComponent(new Tagged { id = 9 });
            return o;
        });
        var parent = scene.Find("B")!;
        parent.LocalPosition = new Vector3(10, 0, 0);
        var first = template.Instantiate<Tagged>(parent);
        var second = template.Instantiate<Tagged>(parent);
        Assert.NotSame(first, second);
        // The parent's (10, 0, 0) plus the template's local (2, 3, 0) gives (12, 3, 0); had the
        // copy kept its world position, it would stay at (2, 3, 0).
        Assert.Equal(new Vector3(12, 3, 0), first.SceneObject.Position);
        Assert.True(first.IsActiveAndEnabled);
        Assert.Equal(new[] { 1, 4, 9, 9 }, Component.FindAll<Tagged>().Select(t => t.id));
        host.Step();
    }

    [Fact]
    public void Persistent_objects_survive_a_scene_load()
    {
        var (host, scene) = Tree();
        var keeper = scene.CreateObject("Keeper");
        keeper.AddComponent(new Tagged { id = 7 });
        var counter = keeper.AddComponent<UpdateCounter>();
        host.Step();
        host.KeepAcrossLoads(keeper);
        host.RegisterScene(2, "Next", () => new Engine.Scenes.Scene("Next"));
        host.LoadScene(2);
        // Inactive objects are included, so ids 1 to 4 must be gone with the old scene and not
        // merely hidden.
        Assert.Equal(new[] { 7 }, Component.FindAll<Tagged>(true).Select(t => t.id));
        host.RunFrames(2);
        // One update before the load and two after it make 3, so the count carries on and the load
        // itself adds none.
        Assert.Equal(3, counter.updates);   // still updated after the load
    }

    [Fact]
    public void An_object_moved_under_a_kept_object_keeps_running_after_the_load()
    {
        var (host, scene) = Tree();
        var keeper = scene.CreateObject("Keeper");
        host.KeepAcrossLoads(keeper);
        var moved = scene.CreateObject("Moved", scene.Find("B"));
        var counter = moved.AddComponent<UpdateCounter>();
        host.Step();
        // The move comes after KeepAcrossLoads, so being kept must cover children that join later.
        // Left under B, the object would go with the old scene.
        moved.SetParent(keeper);
        host.RegisterScene(2, "Next", () => new Engine.Scenes.Scene("Next"));
        host.LoadScene(2);
        host.RunFrames(2);
        Assert.Equal((3, false), (counter.updates, moved.IsDestroyed));
    }

    [Fact]
    public void Async_load_waits_at_ninety_percent_until_allowed()
    {
        var (host, _) = Tree();
        host.RegisterScene(2, "Next", () => new Engine.Scenes.Scene("Next"));
        var op = host.LoadSceneAsync(2);
        // Activation is held back before the first frame runs; otherwise the load could finish
        // within the three frames below.
        op.AllowActivation = false;
        host.RunFrames(3);
        Assert.Equal(0.9f, op.Progress);
        Assert.Equal("Q", host.ActiveScene!.Name);
        op.AllowActivation = true;
        // Permission alone is not checked for an effect: the switch to the new scene is expected
        // once the next frame has run.
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal("Next", host.ActiveScene!.Name);
    }
}
