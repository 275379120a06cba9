using System.Numerics;

namespace Footfall.Travel.CameraInternals;

/// <summary>Moves the map camera, keeping its centre inside the explorable area and at its fixed depth.</summary>
public sealed class SetCameraPosition : Component
{
    /// <summary>The depth the map camera always sits at.</summary>
    public const float zPosition = -10f;

    public Camera? associatedCamera;
    public Boundaries? boundaries;

    protected override void OnCreated() => associatedCamera ??= GetComponent<Camera>();

    public void Absolute(Vector2 position)
    {
        var area = boundaries ?? Boundaries.Instance;
        if (area is not null && !area.InBounds(position)) position = area.GetNearestPointOnBorder(position);
        SceneObject.Position = new Vector3(position.X, position.Y, zPosition);
    }

    public void Relative(Vector2 translation) => Absolute(SceneObject.Position2 + translation);
}
