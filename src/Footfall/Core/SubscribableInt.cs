
namespace Footfall.Core;

/// <summary>
/// A shared counter (available steps, coins, job count) that tells its listeners about every
/// change. A new listener hears the current value at once, so it never needs a first read.
/// </summary>
public class SubscribableInt : Component
{
    /// <summary>The current value; the scene may give a starting value.</summary>
    public int value;

    /// <summary>
    /// The listeners, called in the order they were added. Adding or removing here skips the
    /// immediate call that <see cref="Subscribe"/> makes.
    /// </summary>
    // A delegate list is replaced as a whole on every add and remove, so a listener that
    // subscribes or unsubscribes during a notification only changes later notifications.
    public event Action<int>? Callbacks;

    /// <summary>Adds a listener of the value, and calls it at once with the value now.</summary>
    public void Subscribe(Action<int> callback)
    {
        Callbacks += callback;
        callback(value);
    }

    public void Unsubscribe(Action<int> callback) => Callbacks -= callback;

    /// <summary>Stores the value and notifies, even when it did not change.</summary>
    public void SetValue(int newValue)
    {
        value = newValue;
        Callbacks?.Invoke(value);
    }

    /// <summary>Adds to the value (held at the 32-bit bounds) and notifies with the new value, not the change.</summary>
    public void AddValue(int change) => SetValue(Maths.AddSaturating(value, change));

    public int GetValue() => value;

    /// <summary>Tells every listener the current value again.</summary>
    public void Notify() => Callbacks?.Invoke(value);
}
