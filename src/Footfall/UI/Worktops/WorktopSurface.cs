namespace Footfall.UI.Worktops;

/// <summary>What one worktop panel shows: a market, the backpack, a pile, a text.</summary>
public abstract class WorktopSurface : Component
{
    public HelpPage? helpPage;

    public abstract string Title { get; }

    public virtual Sprite? Decal => null;

    public HelpPage? HelpPage => helpPage;

    public void SetHelpPage(HelpPage? page) => helpPage = page;

    /// <summary>
    /// True when the rectangle sits strictly above 0.6 of the screen's height: such surfaces fill
    /// their grids from the bottom, nearer the middle of the screen.
    /// </summary>
    public static bool IsInUpperPartOfScreen(RectTransform? rect)
    {
        if (rect is null) return false;
        var host = GameHost.Current;
        // Screen rectangles count down from the top; the rule counts the pivot's height up from the bottom.
        var r = rect.ScreenRect;
        var pivotY = r.Y + (1 - rect.Pivot.Y) * r.Height;
        return IsInUpperPart(host.Screen.Height - pivotY, host.Screen.Height);
    }

    public static bool IsInUpperPart(float yFromBottom, float screenHeight) => yFromBottom > 0.6f * screenHeight;

    /// <summary>The edge a grid on this surface fills from: the bottom when the surface's worktop sits high on the screen.</summary>
    protected RectEdge GridFillEdge() =>
        IsInUpperPartOfScreen(SceneObject.Parent?.GetComponent<RectTransform>()) ? RectEdge.bottom : RectEdge.top;
}
