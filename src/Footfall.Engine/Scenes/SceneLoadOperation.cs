namespace Footfall.Engine.Scenes;

/// <summary>A scene load in progress.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex) { BuildIndex = buildIndex; }

    public int BuildIndex { get; }

    /// <summary>0 when asked, 0.9 once the scene is built, 1 once it is active.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>While false the load waits at 0.9.</summary>
    public bool AllowActivation { get; set; } = true;

    public event Action? Completed;

    internal Scene? Built;

    internal void RaiseCompleted() => Completed?.Invoke();
}
