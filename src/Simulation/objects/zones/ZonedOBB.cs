/*
 * Tests each live object's collider circle against a rotated box whenever the process delegate
 * runs, with the base viewer turning the answers into enter and exit calls. The box is kept as a
 * half-size and an offset in the transform's frame, and is placed in the world afresh at each
 * test.
 */
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Collision;
using Skyhollow.Sim.Objects.Maths;
using Math = Skyhollow.Sim.Objects.Maths.Math;

namespace Skyhollow.Sim.Objects.Zones;

/// <summary>The collidable objects touching a box that turns with a transform, re-decided every frame.</summary>
public class ZonedOBB<T> : Viewer<T>
    where T : RootBehavior, ICollidable
{
    private Vector2 areaExtents;
    private Vector2 areaOffset;
    private TransformBehavior? transform;
    private ViewFilter<T>? zoneFilter;
    private Core.Simulation.ProcessDelegate? step;

    public Vector2 AreaExtents => areaExtents;

    public Vector2 AreaOffset => areaOffset;

    /// <param name="area">The box in the transform's own frame.</param>
    public void Initialise(TransformBehavior centre, AABB area, ForEachDelegate<T>? onEnter, ForEachDelegate<T>? onExit)
    {
        transform = centre;
        // Corners (0, -1) and (4, 1) give offset (2, 0) and half-size (2, 1).
        areaOffset = (area.minBounds + area.maxBounds) / 2f;
        areaExtents = (area.maxBounds - area.minBounds) / 2f;
        process += step ??= Step;
        Initialise(centre, zoneFilter ??= InZone, onEnter, onExit);
    }

    public static Vector2 TransformToLocalSpace(Vector2 p, float degrees) => Math.TransformToLocalSpace2D(p, degrees);

    public override void OnDestroy()
    {
        process -= step!;
        // Runs the exit callbacks for objects still in view, so the transform is cleared only
        // afterwards.
        base.OnDestroy();
        transform = null;
    }

    private bool InZone(T obj)
    {
        if (transform == null)
        {
            return false;
        }

        var theta = transform.rotation.value;
        var offset = areaOffset;
        // The offset turns by the same angle as the box, so an off-centre box swings around the
        // transform instead of spinning in place.
        offset.Rotate(theta);
        var centre = transform.position.data.ToVector2() + offset;
        return Math.IntersectsOBBCircle2D(centre, areaExtents, theta, obj.ColliderPosition, obj.ColliderRadius);
    }

    private void Step(int frame) => ReFilter();
}
