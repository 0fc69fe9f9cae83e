/*
 * Gives a circle of a solid area's cover a body in the collision pass, taking its place and layer
 * from the entity's transform. Map.CreateBlocker attaches the transform first, then this behavior,
 * and only then fills in position, radius and parentId.
 */
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Collision;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Track;

/// <summary>A static collider of a solid area; projectiles from lower ground stop at it.</summary>
public class MapBlocker : RootBehavior, ICollidable
{
    public float radius;
    /// <summary>
    /// The id of the covered area; Map.RemoveRemoveable matches it to find the circles to destroy
    /// with an obstacle.
    /// </summary>
    public int parentId;
    public TransformBehavior? transform;

    public Vector3 Position => transform!.position.data;

    public bool CanCollide => true;

    public Vector2 ColliderPosition => new(transform!.position.data.x, transform.position.data.y);

    public float ColliderRadius => radius;

    /// <summary>The area's height.</summary>
    public float ColliderLayer => transform!.position.data.z;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        transform = target.GetBehavior<TransformBehavior>();
    }

    public bool IntersectsCircle2D(Vector2 position, float circleRadius) =>
        Circle.Intersects(ColliderPosition, radius, position, circleRadius);

    /// <summary>
    /// Position and the collider properties need the transform, so they must not be read after
    /// this.
    /// </summary>
    public override void Cleanup()
    {
        base.Cleanup();
        transform = null;
    }
}
