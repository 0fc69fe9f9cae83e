using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Collision;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Tests.Objects.Collision;

/// <summary>A circle collider whose place is set by the test.</summary>
public class ProbeCollidable : RootBehavior, ICollidable
{
    public Vector2 position;
    public float radius;
    public bool canCollide = true;
    public float layer;

    public bool CanCollide => canCollide;

    public Vector2 ColliderPosition => position;

    public float ColliderRadius => radius;

    public float ColliderLayer => layer;

    public bool IntersectsCircle2D(Vector2 p, float r) => Circle.Intersects(position, radius, p, r);
}

/// <summary>A projectile collider that records what the collision pass did to it.</summary>
public class ProbeProjectileCollider : ProjectileColliderBehaviour, IProjectileCollider
{
    public Vector2 position;
    public float radius = 1f;
    public float layer;
    public bool allowOffscreen;
    public bool ignoresBlockers;
    public bool expired;
    public int vumbleHandOvers;

    public bool CanCollide => true;

    public Vector2 ColliderPosition => position;

    public float ColliderRadius => radius;

    public float ColliderLayer => layer;

    public bool AllowOffscreen => allowOffscreen;

    public bool IgnoresBlockers => ignoresBlockers;

    public bool IntersectsCircle2D(Vector2 p, float r) => Circle.Intersects(position, radius, p, r);

    public void ExpireProjectile()
    {
        expired = true;
        Destroy();
    }

    public void DestroyProjectile() => Destroy();

    public void CollideVumbles(IEnumerable<Vumble> units)
    {
        vumbleHandOvers++;
        foreach (var unused in units)
        {
        }
    }
}
