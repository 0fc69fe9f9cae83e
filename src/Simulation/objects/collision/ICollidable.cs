using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Objects.Collision;

/// <summary>What the collision grids need of an object: where it is in the plane, how big, and its own exact test.</summary>
public interface ICollidable
{
    /// <summary>Whether the object takes part in collisions now; queries pass over it while false.</summary>
    bool CanCollide { get; }

    Vector2 ColliderPosition { get; }

    /// <summary>The radius used to place the object in the grid's buckets.</summary>
    float ColliderRadius { get; }

    /// <summary>The height layer compared against map blockers.</summary>
    float ColliderLayer { get; }

    /// <summary>The object's own exact test against a circle in the plane.</summary>
    bool IntersectsCircle2D(Vector2 position, float radius);
}
