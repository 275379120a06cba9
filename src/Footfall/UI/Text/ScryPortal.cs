namespace Footfall.UI.Text;

/// <summary>
/// A window onto a place on the map, shown in a text: a camera under the place films it into a
/// small picture, and tapping the picture centres the map there and closes the window. The
/// portal owns its camera and picture and takes both with it when it goes.
/// </summary>
public sealed class ScryPortal : Component
{
    public Camera? scryCamera;
    public RawImage? targetImage;
    public Button? imageButton;
    public int portalRadius = 39;
    public RenderTexture? renderTexture;

    /// <summary>A portal placed in content films this place from the start.</summary>
    public SceneObject? target;

    protected override void OnCreated()
    {
        targetImage ??= GetComponent<RawImage>();
        imageButton ??= GetComponent<Button>();
    }

    protected override void OnStarted()
    {
        if (target is not null && scryCamera is null) SetCamera(target);
    }

    protected override void OnEnabled() => SetCameraEnabled(true);

    protected override void OnDisabled() => SetCameraEnabled(false);

    protected override void OnDestroyed() => DestroyCamera();

    public void SetCamera(SceneObject newTarget)
    {
        target = newTarget;
        renderTexture ??= new RenderTexture(2 * portalRadius, 2 * portalRadius, "Portal", depthBits: 24, filterMode: FilterMode.Point);
        if (scryCamera is null)
        {
            scryCamera = PrefabProvider.Camera(newTarget);
            scryCamera.targetTexture = renderTexture;
            scryCamera.orthographicSize = portalRadius;
            scryCamera.Enabled = IsActiveAndEnabled;
        }
        // Reused for another place, the camera moves there, or the picture would show the old
        // place while a tap goes to the new one.
        else if (scryCamera.SceneObject.Parent != newTarget) scryCamera.SceneObject.SetParent(newTarget);
        if (targetImage is not null) targetImage.RenderTexture = renderTexture;
        if (imageButton is null) return;
        imageButton.OnClick.RemoveAllListeners();
        imageButton.OnClick.AddListener(() =>
        {
            MapFocus.Centre(newTarget);
            if (WindowController.IsOpen) WindowController.Close();
        });
    }

    public void SetCameraEnabled(bool enabled)
    {
        if (scryCamera is not null) scryCamera.Enabled = enabled;
    }

    public void DestroyCamera()
    {
        scryCamera?.SceneObject.Destroy();
        scryCamera = null;
        if (targetImage is not null) targetImage.RenderTexture = null;
        renderTexture?.Release();
    }
}
