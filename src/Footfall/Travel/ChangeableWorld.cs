using System.Collections;
using Footfall.Core;

namespace Footfall.Travel;

/// <summary>
/// A piece of the map (roads, places, scenery) that the world switches on or off when a story
/// moment comes. Switching it changes the roads, so the network is told to rebuild first and
/// the piece's listeners are told after. Its state is its object's; whoever switches it
/// restores it from their own state.
/// </summary>
public sealed class ChangeableWorld : Component, ISceneSaveHandler, IWorldPiece
{
    private const float ShownWhileEditing = 0.25f;

    private Action? onChange;

    public event Action? OnChange
    {
        add => onChange += value;
        remove => onChange -= value;
    }

    /// <summary>Adds a listener of the world piece switching; nothing is called at once.</summary>
    public void Subscribe(Action callback) => onChange += callback;

    public void Unsubscribe(Action callback) => onChange -= callback;

    public void Switch(bool on) => SceneObject.SetActive(on);

    public bool IsOn => SceneObject.ActiveInHierarchy;

    protected override void OnEnabled() => Changed();

    protected override void OnDisabled() => Changed();

    private void Changed()
    {
        TravelNetwork.WorldHasChanged();
        onChange?.Invoke();
    }

    /// <summary>Written out opaque, so that the stored world shows the piece as it plays.</summary>
    public void BeforeSave() => SetVisibleAlpha(1f);

    /// <summary>Made translucent again once written, a frame later, so an author sees what can disappear.</summary>
    public void AfterSave()
    {
        if (IsActiveAndEnabled) StartRoutine(TranslucentNextFrame());
        else SetVisibleAlpha(ShownWhileEditing);
    }

    private IEnumerator TranslucentNextFrame()
    {
        yield return null;
        SetVisibleAlpha(ShownWhileEditing);
    }

    private void SetVisibleAlpha(float alpha)
    {
        foreach (var sprite in GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            if (sprite.color.A > 0) sprite.color = sprite.color.WithAlpha(alpha);
    }
}
