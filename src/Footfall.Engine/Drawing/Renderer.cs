using System.Runtime.CompilerServices;

namespace Footfall.Engine.Drawing;

/// <summary>
/// Something a camera draws in the world. Cameras draw renderers in order of
/// <see cref="sortingOrder"/> (lower first), then far to near by their object's z (a larger z
/// lies further back, so it is drawn first), then in scene order.
/// </summary>
public abstract class Renderer : Component
{
    public int sortingOrder;

    private readonly MaterialPropertyBlock properties = new();

    /// <summary>Depth used for ordering: the object's z.</summary>
    public float Depth => SceneObject.Position.Z;

    /// <summary>Copies this renderer's shader parameters into the block.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock into) => into.CopyFrom(properties);

    /// <summary>Replaces this renderer's shader parameters with those of the block.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock from) => properties.CopyFrom(from);

    public void SetFloat(string name, float value) => properties.SetFloat(name, value);

    public float GetFloat(string name) => properties.GetFloat(name);

    /// <summary>This renderer's own parameters, handed to the drawer with its triangles.</summary>
    protected MaterialPropertyBlock Properties => properties;

    /// <summary>The rectangle in map space that this renderer covers, for skipping what the camera can't see.</summary>
    public abstract RectF WorldBounds { get; }

    /// <summary>
    /// Adds what decides this renderer's drawing (itself, its object's position, its order, its
    /// parameters and its own look) to a camera's record of its still map; false when the
    /// renderer can't say, and it is drawn afresh every frame.
    /// </summary>
    internal bool AddLook(ref HashCode look)
    {
        look.Add(RuntimeHelpers.GetHashCode(this));
        look.Add(SceneObject.Position);
        look.Add(sortingOrder);
        foreach (var (name, value) in properties)
        {
            look.Add(name);
            look.Add(value);
        }
        return AddOwnLook(ref look);
    }

    // How long its look has stayed the same, for a camera's kept picture.
    private int lastLook;
    private bool lookSeen;
    private int framesUnchanged;

    /// <summary>
    /// Its look this frame, and whether that look has held for at least the given number of
    /// frames before; false for a renderer that can't tell its look.
    /// </summary>
    internal bool KeptLook(int frames, out int look)
    {
        var hash = new HashCode();
        if (!AddLook(ref hash))
        {
            lookSeen = false;
            look = 0;
            return false;
        }
        look = hash.ToHashCode();
        framesUnchanged = lookSeen && look == lastLook ? framesUnchanged + 1 : 0;
        lastLook = look;
        lookSeen = true;
        return framesUnchanged >= frames;
    }

    /// <summary>
    /// Adds everything else its drawing depends on and says true, for a renderer that draws the
    /// same as long as none of it changes; the default says false.
    /// </summary>
    protected internal virtual bool AddOwnLook(ref HashCode look) => false;

    /// <summary>Adds a texture's identity, contents and sampling.</summary>
    protected static void AddTexture(ref HashCode look, Texture? texture)
    {
        look.Add(texture is null ? 0 : RuntimeHelpers.GetHashCode(texture));
        look.Add(texture?.Version ?? 0);
        look.Add(texture?.FilterMode ?? FilterMode.Point);
    }

    /// <summary>Draws through the camera, converting map space to the camera's pixels.</summary>
    protected internal abstract void Draw(Camera camera, IDrawer drawer);
}
