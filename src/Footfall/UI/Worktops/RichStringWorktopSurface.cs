using Footfall.UI.Text;

namespace Footfall.UI.Worktops;

/// <summary>A panel that shows a text, such as the herbalist's words beside her goods.</summary>
public sealed class RichStringWorktopSurface : WorktopSurface
{
    public SceneObject? contentParent;
    public string title = "";

    public override string Title => title;

    public void Setup(string title, RichString content)
    {
        this.title = title;
        content.AddTransforms(contentParent ?? SceneObject);
    }
}
