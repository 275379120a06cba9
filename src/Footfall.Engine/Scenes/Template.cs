namespace Footfall.Engine.Scenes;

/// <summary>
/// A reusable object tree that game code instantiates under a parent at run time, such as a
/// list row or a place marker. The builder makes a fresh, unattached tree each time.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject> build;

    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Builds a new copy under the parent, keeping the template's local coordinates.</summary>
    public SceneObject Instantiate(SceneObject parent)
    {
        var o = build();
        parent.AddChild(o);
        return o;
    }

    /// <summary>Builds a new copy at the root of a scene.</summary>
    public SceneObject Instantiate(Scene scene)
    {
        var o = build();
        scene.Adopt(o);
        scene.AddRoot(o);
        scene.RefreshActivity(o);
        return o;
    }

    /// <summary>Instantiates and returns the first component of type T on the new root.</summary>
    public T Instantiate<T>(SceneObject parent) where T : class
    {
        var o = Instantiate(parent);
        return o.GetComponent<T>() ?? throw new InvalidOperationException($"Template '{Name}' has no {typeof(T).Name} on its root.");
    }
}
