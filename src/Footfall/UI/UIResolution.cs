/*
 * Derives the canvas scaler's reference resolution from the camera's orthographic size, at start
 * and on size changes while active, through a routine that finishes after a wait.
 */
using System.Collections;
using System.Numerics;

namespace Footfall.UI;

/// <summary>Keeps the interface's reference resolution tied to the map camera's view, so interface and map scale together.</summary>
public sealed class UIResolution : Component, IRectSizeChangedHandler
{
    public CanvasScaler? canvasScaler;
    public Camera? mainCamera;
    public int UIScale = 2;

    protected override void OnStarted() => Apply();

    public void OnRectSizeChanged()
    {
        if (IsActiveAndEnabled) Apply();
    }

    private void Apply()
    {
        if (mainCamera is null)
        {
            canvasScaler ??= GetComponent<CanvasScaler>();
            mainCamera = Camera.Main;
        }
        if (mainCamera is not null && SceneObject.ActiveInHierarchy) StartRoutine(SetResolution());
    }

    private IEnumerator SetResolution()
    {
        if (canvasScaler is null) yield break;
        // Matching height alone makes the reference's height decide the scale.
        canvasScaler.MatchWidthOrHeight = 1;
        yield return null;
        // The size is read after the wait, so it is the current one. Size 300 at scale 2 gives 2 *
        // 300 / 2 = 300.
        var s = 2 * mainCamera!.orthographicSize / UIScale;
        canvasScaler.ReferenceResolution = new Vector2(s, s);
    }
}
