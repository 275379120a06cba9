using System.Globalization;
using System.Numerics;

namespace Footfall.DevTools;

/// <summary>Logs where the main camera is, every frame: for finding out what moves the view.</summary>
public sealed class ReportCameraSize : Component
{
    [LiveState] public Camera? mainCamera;

    protected override void OnStarted() => mainCamera = Camera.Main;

    protected override void OnUpdate()
    {
        if (mainCamera is null) return;
        Log.Info(Format(mainCamera.SceneObject.Position));
    }

    public static string Format(Vector3 position) => position.ToString("F2", CultureInfo.InvariantCulture);
}
