namespace Footfall.UI.Text;

/// <summary>
/// One block of a rich text, inserted where its block marker stands when the text is shown as
/// elements: a picture, a portal onto a place on the map, an adaptor in the scene, an object
/// made by code, or a copy of a template. Content files set its kind and the one field it uses.
/// </summary>
public sealed class ContentBlock : IContentBlock
{
    /// <summary>The kinds of block, and so which field a block uses.</summary>
    public enum Source
    {
        sprite = 0,
        camera = 1,
        contentBlockAdaptor = 2,
        IContentBlock = 3,
        prefab = 4,
    }

    public Source source;
    public Sprite? sprite;
    public SceneObject? cameraTarget;
    public SceneletContentBlockAdaptor? contentBlockAdaptor;

    /// <summary>Set by code only.</summary>
    public IContentBlock? contentBlock;
    public Template? prefab;

    public static ContentBlock Create(IContentBlock block)
    {
        var b = new ContentBlock();
        b.Init(block);
        return b;
    }

    public static ContentBlock Create(Sprite image)
    {
        var b = new ContentBlock();
        b.Init(image);
        return b;
    }

    public static ContentBlock Create(SceneObject target)
    {
        var b = new ContentBlock();
        b.Init(target);
        return b;
    }

    public void Init(IContentBlock block)
    {
        contentBlock = block;
        source = Source.IContentBlock;
    }

    public void Init(Sprite image)
    {
        sprite = image;
        source = Source.sprite;
    }

    public void Init(SceneObject target)
    {
        cameraTarget = target;
        source = Source.camera;
    }

    public static void AddImage(SceneObject parent, Sprite image) => PrefabProvider.Image(parent, image);

    public static void AddImage(SceneObject parent, SceneObject target) => PrefabProvider.ScryPortal(parent, target);

    /// <summary>
    /// Adds the block's element. A block without what its kind needs adds nothing and says so:
    /// blocks read from content are checked when the world loads, so only code gets here.
    /// </summary>
    public void Add(SceneObject parent)
    {
        if (Problem() is { } problem)
        {
            Log.Warning($"A content block {problem}; nothing is shown for it.");
            return;
        }
        switch (source)
        {
            case Source.sprite: AddImage(parent, sprite!); break;
            case Source.camera: AddImage(parent, cameraTarget!); break;
            case Source.contentBlockAdaptor: contentBlockAdaptor!.Add(parent); break;
            case Source.IContentBlock: contentBlock!.Add(parent); break;
            case Source.prefab: prefab!.Instantiate(parent); break;
        }
    }

    /// <summary>Listens to the block's source for changes; nothing is called at once.</summary>
    public void Subscribe(Action callback)
    {
        if (source == Source.contentBlockAdaptor) contentBlockAdaptor?.Subscribe(callback);
        else if (source == Source.IContentBlock) contentBlock?.Subscribe(callback);
    }

    public void Unsubscribe(Action callback)
    {
        if (source == Source.contentBlockAdaptor) contentBlockAdaptor?.Unsubscribe(callback);
        else if (source == Source.IContentBlock) contentBlock?.Unsubscribe(callback);
    }

    /// <summary>The field this block's kind needs, as a content file names it.</summary>
    public string? FieldOfKind => source switch
    {
        Source.sprite => "sprite",
        Source.camera => "cameraTarget",
        Source.contentBlockAdaptor => "contentBlockAdaptor",
        Source.IContentBlock => "contentBlock",
        Source.prefab => "prefab",
        _ => null,
    };

    /// <summary>What is wrong with the block, or null when it can be shown.</summary>
    public string? Problem() => source switch
    {
        Source.sprite when sprite is null => "of kind sprite has no sprite",
        Source.camera when cameraTarget is null => "of kind camera has no camera target",
        Source.contentBlockAdaptor when contentBlockAdaptor is null => "of kind contentBlockAdaptor has no adaptor",
        Source.IContentBlock when contentBlock is null => "of kind IContentBlock has no object",
        Source.prefab when prefab is null => "of kind prefab has no template",
        Source.sprite or Source.camera or Source.contentBlockAdaptor or Source.IContentBlock or Source.prefab => null,
        _ => $"is of no known kind ({(int)source})",
    };
}
