/*
 * Static moves act on the one registered instance and do nothing while there is none. Centring on
 * an object goes through the private CentreOn, which cancels the running animation and the lock,
 * updates tracking, then starts Animate or jumps. TrackPlayer passes a callback that sets the lock
 * once the animation ends, and from then on OnLateUpdate repositions the camera every frame.
 * Scroll and centring on a raw position drop the lock first, since the next late update would
 * otherwise undo them.
 */
using System.Collections;
using System.Numerics;
using Footfall.Travel.CameraInternals;
using Footfall.UI.Text;

namespace Footfall.Travel;

/// <summary>
/// Decides where the map camera looks: locked to the player (following every move), animating
/// to a place, or left where the player's drags put it. Tells listeners whether it is tracking
/// the player, which the interface uses to show or hide its map overlays.
/// </summary>
public sealed class CameraFocus : Component, IMapFocus
{
    private sealed class Events { public Action<bool>? OnTrackingPlayerChange; }

    public SetCameraPosition? setCameraPosition;
    public AnimationCurve focusSpeed = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public float focusTime = 0.2f;
    /// <summary>
    /// Pins the camera to the player at each late update; trackingPlayer is the state announced to
    /// listeners and turns true as soon as the move to the player starts.
    /// </summary>
    [LiveState] public bool lockedToPlayer = true;
    [LiveState] public bool trackingPlayer = true;

    private Routine? focusRoutine;

    public static CameraFocus? instance => Singleton<CameraFocus>.Instance;

    /// <summary>
    /// Kept with the host rather than on the component, so listeners can subscribe while no
    /// instance exists.
    /// </summary>
    private static Events events => GameHost.Current.Statics.Get<Events>();

    protected override void OnCreated()
    {
        Singleton<CameraFocus>.Register(this);
        Singleton<IMapFocus>.Register(this);
    }

    protected override void OnDestroyed()
    {
        Singleton<CameraFocus>.Release(this);
        Singleton<IMapFocus>.Release(this);
    }

    void IMapFocus.CentreOn(SceneObject target) => CentreOn(target, true, static () => { });

    // After every frame's movement, the locked camera catches up with the player.
    protected override void OnLateUpdate()
    {
        if (lockedToPlayer) JumpToPlayer();
    }

    // ---- static operations ------------------------------------------------------------------

    /// <summary>Adds a listener of the camera starting or stopping to track the player; nothing is called at once.</summary>
    public static void SubscribeToTrackingPlayerChange(Action<bool> callback) => events.OnTrackingPlayerChange += callback;

    public static void UnsubscribeFromTrackingPlayerChange(Action<bool> callback) => events.OnTrackingPlayerChange -= callback;

    public static bool LockedToPlayer() => instance?.lockedToPlayer ?? false;

    public static void JumpToPlayer()
    {
        var player = PlayerObject();
        if (player is not null) instance?.setCameraPosition?.Absolute(player.Position2);
    }

    public static void TrackPlayer()
    {
        var focus = instance;
        var player = PlayerObject();
        if (focus is null || player is null) return;
        focus.StopRoutines();
        focus.CentreOn(player, animatedMove: true, () => focus.lockedToPlayer = true);
    }

    /// <summary>
    /// While the move to the player is still running the lock is false, so another call restarts it
    /// from the camera's current position.
    /// </summary>
    public static void CentreOnPlayer()
    {
        if (!LockedToPlayer()) TrackPlayer();
    }

    public static void Centre(SceneObject target) => Centre(target, true);

    public static void Centre(SceneObject target, bool animatedMove) => Centre(target, animatedMove, static () => { });

    public static void Centre(SceneObject target, bool animatedMove, Action andThen) => instance?.CentreOn(target, animatedMove, andThen);

    public static void Centre(Vector2 rawPosition)
    {
        var focus = instance;
        if (focus is null) return;
        focus.StopFocusing();
        focus.setCameraPosition?.Absolute(rawPosition);
    }

    public static void Scroll(Vector2 translation)
    {
        var focus = instance;
        if (focus is null) return;
        focus.StopFocusing();
        // Listeners run before the field changes, so one that reads trackingPlayer here still sees
        // true.
        if (focus.trackingPlayer) events.OnTrackingPlayerChange?.Invoke(false);
        focus.trackingPlayer = false;
        focus.setCameraPosition?.Relative(translation);
    }

    /// <summary>
    /// Leaves the lock and any running animation in place, so a locked camera returns to the player
    /// at the next late update.
    /// </summary>
    public static void SetCameraXY(Vector2 position) => instance?.setCameraPosition?.Absolute(position);

    // ---- instance operations ----------------------------------------------------------------

    public void SetTrackingPlayer(bool newState)
    {
        if (newState == trackingPlayer) return;
        events.OnTrackingPlayerChange?.Invoke(newState);
        trackingPlayer = newState;
    }

    public void SetPlayerLock(bool newState) => lockedToPlayer = newState;

    public void StopFocusing()
    {
        StopRoutines();
        lockedToPlayer = false;
    }

    private void StopRoutines()
    {
        focusRoutine?.Stop();
        focusRoutine = null;
    }

    private void CentreOn(SceneObject target, bool animatedMove, Action andThen)
    {
        StopFocusing();
        SetTrackingPlayer(target == PlayerObject());
        // A leftover glide would call Scroll on its next update, and Scroll stops the animation
        // started below.
        if (MapScrolling.instance is { dragging: false }) MapScrolling.Stop();
        if (animatedMove && IsActiveAndEnabled) focusRoutine = StartRoutine(Animate(target, andThen));
        else setCameraPosition?.Absolute(target.Position2);
    }

    private IEnumerator Animate(SceneObject target, Action andThen)
    {
        var start = setCameraPosition is null ? SceneObject.Position2 : setCameraPosition.SceneObject.Position2;
        var t = 0f;
        // The target's position is read again each frame, so a moving target is followed: from x
        // 10 to x 20, a k of 0.5 gives 15. A focusTime of 0 skips the loop, and with it the
        // division.
        while (t < focusTime)
        {
            var k = focusSpeed.Evaluate(t / focusTime);
            setCameraPosition?.Absolute(start + k * (target.Position2 - start));
            yield return null;
            t += Time.DeltaTime;
        }
        setCameraPosition?.Absolute(target.Position2);
        // Cleared before the callback, so a new animation started from there keeps its handle.
        focusRoutine = null;
        andThen();
    }

    private static SceneObject? PlayerObject() => PlayerPosition.Instance()?.SceneObject;
}
