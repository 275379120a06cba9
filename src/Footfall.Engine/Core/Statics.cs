namespace Footfall.Engine.Core;

/// <summary>
/// The home of everything the game calls static: singleton instances, static events and
/// registries. One store belongs to one host (one run of the game), so tests that run many
/// scenes side by side never see each other's instances. Game code keeps its static names and
/// reaches the store through <see cref="GameHost.Current"/>.
/// </summary>
public sealed class Statics
{
    private readonly Dictionary<Type, object> values = new();
    private readonly object gate = new();

    /// <summary>The shared object of type T for this run, created on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        lock (gate)
        {
            if (!values.TryGetValue(typeof(T), out var value))
            {
                value = new T();
                values[typeof(T)] = value;
            }
            return (T)value;
        }
    }

    /// <summary>The value of type T for this run, or null when none was set.</summary>
    public T? Find<T>() where T : class
    {
        lock (gate) return values.TryGetValue(typeof(T), out var value) ? (T)value : null;
    }

    public void Set<T>(T? value) where T : class
    {
        lock (gate)
        {
            if (value is null) values.Remove(typeof(T));
            else values[typeof(T)] = value;
        }
    }
}
