using System.Numerics;

namespace Skyhollow.Engine.Objects;

/// <summary>A shape on an object that clicks and other rays can hit; only enabled colliders on active objects are hit.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The distance along a ray (unit direction) at which it enters the shape, or null when it misses.</summary>
    public abstract float? Intersect(Vector3 origin, Vector3 direction);
}
