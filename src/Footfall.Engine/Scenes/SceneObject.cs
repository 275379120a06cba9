using System.Numerics;

namespace Footfall.Engine.Scenes;

/// <summary>
/// A node of a scene: a name, an own and a hierarchy active flag, a parent, children in
/// sibling order, a position and the components it carries. Positions are local to the
/// parent; z is depth, a larger z lying further back.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    private static int lastInstanceId;

    // Bumped by every change to which objects and components a scene holds, their order or
    // their active flags, so scene-wide lists gathered before can be reused until then.
    private static int structureVersion;

    /// <summary>Changes with every object or component added, removed, moved or switched on or off, in any scene.</summary>
    internal static int StructureVersion => Volatile.Read(ref structureVersion);

    internal static void StructureChanged() => Interlocked.Increment(ref structureVersion);

    public SceneObject(string name)
    {
        Name = name;
        InstanceId = Interlocked.Increment(ref lastInstanceId);
    }

    /// <summary>A number no other object of this process has, for names of things made from it.</summary>
    public int InstanceId { get; }

    public string Name { get; set; }

    public SceneObject? Parent { get; private set; }

    /// <summary>The scene this object lives in; null until it is added to one.</summary>
    public Scene? Scene { get => scene; internal set { scene = value; StructureChanged(); } }

    private Scene? scene;

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    public bool IsDestroyed { get; private set; }

    /// <summary>Free-form tag set in scene files, such as a layer name.</summary>
    public string Tag { get; set; } = "";

    public Vector3 LocalPosition { get; set; }

    /// <summary>Position in the scene: the sum of the local positions up the tree.</summary>
    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Parent.Position + LocalPosition;
        set => LocalPosition = Parent is null ? value : value - Parent.Position;
    }

    /// <summary>Map position, dropping depth.</summary>
    public Vector2 Position2 => new(Position.X, Position.Y);

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and under active parents all the way up.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            // Asked of every renderer, collider and interface node each frame, and answered from
            // the last look until any object's activity or parent changes anywhere.
            var version = StructureVersion;
            if (activeVersion != version)
            {
                activeInHierarchy = activeSelf && (Parent?.ActiveInHierarchy ?? true);
                activeVersion = version;
            }
            return activeInHierarchy;
        }
    }

    private bool activeInHierarchy;
    private int activeVersion = -1;

    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? Scene?.RootIndex(this) ?? 0;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        StructureChanged();
        Scene?.RefreshActivity(this);
    }

    // ---- tree -------------------------------------------------------------------------------

    /// <summary>Adds a child at the end of the sibling order, keeping its local position.</summary>
    public SceneObject AddChild(SceneObject child) { child.SetParent(this); return child; }

    /// <summary>Creates an empty child object.</summary>
    public SceneObject CreateChild(string name) => AddChild(new SceneObject(name));

    /// <summary>Moves this object under another parent (null: to its scene's root), keeping its local position.</summary>
    public void SetParent(SceneObject? parent, int? index = null)
    {
        if (parent == this || (parent is not null && parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"Can't parent '{Path}' under its own descendant.");
        var scene = parent?.Scene ?? Scene;
        var oldParent = Parent;
        if (Parent is not null) Parent.children.Remove(this);
        else Scene?.RemoveRoot(this);
        Parent = parent;
        StructureChanged();
        if (parent is not null)
        {
            if (index is { } i) parent.children.Insert(Math.Clamp(i, 0, parent.children.Count), this);
            else parent.children.Add(this);
        }
        if (scene is not null)
        {
            if (Scene != scene)
            {
                // Moved between scenes (under a kept object, say): its running components go along,
                // or they would stop with the scene they left.
                Scene?.TransferRunning(GetComponentsInChildren<Component>(includeInactive: true), scene);
                scene.Adopt(this);
            }
            if (parent is null) scene.AddRoot(this);
            scene.RefreshActivity(this);
        }
        oldParent?.NotifyHierarchyChanged();
        if (parent != oldParent) parent?.NotifyHierarchyChanged();
        NotifyHierarchyChanged();
    }

    public void SetSiblingIndex(int index)
    {
        var list = Parent?.children;
        if (list is null) { Scene?.SetRootIndex(this, index); return; }
        StructureChanged();
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Parent!.NotifyHierarchyChanged();
    }

    /// <summary>Tells this object's hierarchy listeners that its parent or its children's order changed.</summary>
    private void NotifyHierarchyChanged()
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IHierarchyListener listener && !components[i].Destroyed) listener.OnHierarchyChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsDescendantOf(SceneObject ancestor)
    {
        for (var p = Parent; p is not null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    /// <summary>Finds a descendant by a path of names separated by '/'.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            foreach (var c in current.children) if (c.Name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    // ---- components ---------------------------------------------------------------------------

    /// <summary>Adds a component; in a running scene it is created (and enabled) at once.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.SceneObject is not null && component.SceneObject != this)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.SceneObject.Path}'.");
        component.SceneObject = this;
        components.Add(component);
        StructureChanged();
        Scene?.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (c is T t && !c.Destroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>The first T on this object or up its parents (inactive objects included by default).</summary>
    public T? GetComponentInParent<T>(bool includeInactive = true) where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Every T on this object and its descendants, depth first in sibling order.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.Count > 0 ? list[0] : null;
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        CollectBelow(into, includeInactive);
    }

    // Below an active object only a child's own flag can leave it out.
    private void CollectBelow<T>(List<T> into, bool includeInactive) where T : class
    {
        foreach (var c in components) if (c is T t && !c.Destroyed) into.Add(t);
        foreach (var child in children)
            if (includeInactive || child.activeSelf) child.CollectBelow(into, includeInactive);
    }

    // ---- destruction ------------------------------------------------------------------------

    /// <summary>Destroys this object and its descendants at once: disabled, detached, then every destroy hook.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        StructureChanged();
        var scene = Scene;
        scene?.BeforeDestroy(this);
        if (Parent is not null) Parent.children.Remove(this);
        else scene?.RemoveRoot(this);
        Parent = null;
        StructureChanged();
        MarkDestroyed(scene);
    }

    private void MarkDestroyed(Scene? scene)
    {
        IsDestroyed = true;
        foreach (var c in components.ToArray()) scene?.DestroyComponent(c);
        foreach (var child in children.ToArray()) child.MarkDestroyed(scene);
    }

    /// <summary>Removes a single component: disabled, then destroyed.</summary>
    public void RemoveComponent(Component component)
    {
        if (!components.Contains(component)) return;
        Scene?.DestroyComponent(component);
        components.Remove(component);
        StructureChanged();
    }

    internal void DetachAllForSceneChange(Scene scene)
    {
        Scene = scene;
        foreach (var child in children) child.DetachAllForSceneChange(scene);
    }

    public override string ToString() => Path;
}
