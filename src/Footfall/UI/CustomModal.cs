using Footfall.UI.Text;

namespace Footfall.UI;

/// <summary>A modal whose body is built by a callback, or else shows a rich text.</summary>
public sealed class CustomModal : Modal
{
    public SceneObject? customContentParent;

    public Action<SceneObject>? AddCustomContent { get; private set; }

    public RichString Content { get; private set; } = new("");

    public void SetCustomContent(Action<SceneObject>? addCustomContent)
    {
        AddCustomContent = addCustomContent;
        SetContent();
    }

    public void SetContent(RichString content)
    {
        Content = content;
        SetContent();
    }

    /// <summary>Builds the body again from its source.</summary>
    public void SetContent()
    {
        ClearContent();
        var parent = customContentParent ?? SceneObject;
        if (AddCustomContent is not null) AddCustomContent(parent);
        else Content.AddTransforms(parent);
    }

    public void ClearContent()
    {
        if (customContentParent is null) return;
        foreach (var child in customContentParent.Children.ToArray()) child.Destroy();
    }

    public override void Redraw()
    {
        SetContent();
        base.Redraw();
    }
}
