
namespace Footfall.Core;

/// <summary>
/// A shared progress fraction between 0 and 1 (a delay counting down, a transition) that
/// tells its listeners about every set. A new listener hears the current progress at once.
/// </summary>
public class SubscribableProgress : Component
{
    /// <summary>The listeners, in the order added; adding here skips the immediate call.</summary>
    public event Action<float>? OnProgress;

    /// <summary>The current progress, kept within [0, 1] by <see cref="Set"/>.</summary>
    [LiveState] public float progress;

    /// <summary>Adds a listener of the progress, and calls it at once with the progress now.</summary>
    public void Subscribe(Action<float> callback)
    {
        OnProgress += callback;
        callback(progress);
    }

    public void Unsubscribe(Action<float> callback) => OnProgress -= callback;

    /// <summary>Stores the value clamped to [0, 1] and notifies with what was stored.</summary>
    public void Set(float newValue)
    {
        progress = Math.Clamp(newValue, 0f, 1f);
        OnProgress?.Invoke(progress);
    }

    public float GetProgress() => progress;
}
