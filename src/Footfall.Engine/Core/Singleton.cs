namespace Footfall.Engine.Core;

/// <summary>
/// Holder for a scene singleton's static instance: <c>Singleton&lt;TravelController&gt;.Instance</c>.
/// The instance is scoped to the current host.
/// </summary>
public static class Singleton<T> where T : class
{
    private sealed class Slot { public T? Value; }

    public static T? Instance
    {
        get => GameHost.CurrentOrNull?.Statics.Get<Slot>().Value;
        set => GameHost.Current.Statics.Get<Slot>().Value = value;
    }
}
