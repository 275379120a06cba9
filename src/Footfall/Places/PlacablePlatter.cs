using System.Numerics;
using Footfall.Core;

namespace Footfall.Places;

/// <summary>
/// The plot on which a place's buildings stand. It lays them out on a randomised outward
/// spiral from the centre, each where it overlaps none laid before; the caller seeds the
/// generator first, so the same place lays the same buildings out the same way on every run.
/// A building that finds no free spot is not shown.
/// </summary>
public class PlacablePlatter : Component
{
    // A turn of the spiral per try, in turns, and its growth per try in map units.
    private const float AngleStep = 0.066f;
    private const float RadiusStep = 0.33f;

    /// <summary>Radius of the plot in map units; the place sets its half width before each layout.</summary>
    public int xRadius = 20;

    [LiveState] public List<Placable> placedPlacables = new();

    public bool HaloShown { get; private set; }

    public IReadOnlyList<Placable> Placed => placedPlacables;

    protected override void OnCreated()
    {
        placedPlacables = new List<Placable>(GetComponentsInChildren<Placable>());
    }

    public void Initialise(int halfWidth) => xRadius = halfWidth;

    /// <summary>Clears the plot and lays one copy of each template out, in order.</summary>
    public virtual void Replace(IEnumerable<Placable> placablePrefabs)
    {
        Clear();
        var random = RandomGen.Global;
        var angle = random.Range(0f, 1f);
        var radius = random.Range(0f, xRadius / 3);
        var s = random.Value;
        foreach (var template in placablePrefabs)
        {
            if (radius < xRadius)
            {
                var step = s < 0.5f ? AngleStep : -AngleStep;
                while (true)
                {
                    var turn = 2 * MathF.PI * angle;
                    var target = new Vector2(Maths.Round(radius * MathF.Cos(turn)), Maths.Round(IsometricGeometry.YStretch * radius * MathF.Sin(turn)));
                    if (CanPlaceWithoutOverlap(target, template))
                    {
                        Place(template, target);
                        break;
                    }
                    radius += RadiusStep;
                    angle += step;
                    if (radius >= xRadius) break;
                }
            }
            angle = random.Range(0f, 1f);
            radius = MathF.Max(radius - 2, 2);
            s = random.Value;
        }
    }

    private void Place(Placable template, Vector2 target)
    {
        var copy = template.CopyUnder(SceneObject);
        var platterZ = SceneObject.LocalPosition.Z;
        // Higher up the map lies further back.
        copy.SceneObject.LocalPosition = new Vector3(target.X, target.Y, target.Y + xRadius + platterZ);
        // A template kept switched off in the world still shows where it is laid out.
        copy.SceneObject.SetActive(true);
        placedPlacables.Add(copy);
    }

    /// <summary>Destroys every building on the plot.</summary>
    public virtual void Clear()
    {
        foreach (var placable in GetComponentsInChildren<Placable>(includeInactive: true))
            if (placable.SceneObject != SceneObject) placable.SceneObject.Destroy();
        placedPlacables.Clear();
    }

    public virtual void ShowHalo(bool showHalo)
    {
        HaloShown = showHalo;
        foreach (var placable in placedPlacables) placable.ShowHalo(showHalo);
    }

    public bool CanPlaceWithoutOverlap(Vector2 target, Placable placable)
    {
        foreach (var other in placedPlacables)
        {
            var at = other.SceneObject.LocalPosition;
            if (Placable.Overlapping(placable, target, other, new Vector2(at.X, at.Y))) return false;
        }
        return true;
    }
}
