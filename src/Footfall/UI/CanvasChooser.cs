
namespace Footfall.UI;

/// <summary>Shows one of several alternative canvases for a piece of interface, as the screen's shape allows.</summary>
public abstract class CanvasChooser : Component
{
    public ScreenResolutionWatcher? screenResolutionWatcher;

    protected override void OnCreated()
    {
        screenResolutionWatcher ??= ScreenResolutionWatcher.Get();
        screenResolutionWatcher?.Subscribe(DisplayAppropriateCanvas);
        DisplayAppropriateCanvas();
    }

    protected override void OnDestroyed() => screenResolutionWatcher?.Unsubscribe(DisplayAppropriateCanvas);

    /// <summary>The canvas to show now.</summary>
    public abstract Canvas? CanvasToDisplay();

    /// <summary>The alternatives.</summary>
    public abstract IEnumerable<Canvas?> AllCanvases();

    public void DisplayAppropriateCanvas()
    {
        var chosen = CanvasToDisplay();
        foreach (var canvas in AllCanvases())
            if (canvas is not null) canvas.SceneObject.SetActive(canvas == chosen);
    }

    protected float CanvasWidth => ScreenResolutionWatcher.GetPixelResolution().Width;
}
