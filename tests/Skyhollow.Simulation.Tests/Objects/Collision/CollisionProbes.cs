/*
 * Two test doubles that let a test dictate what the collision code sees, because their answers
 * come from plain public fields. ProbeCollidable is a circle to be kept in a grid.
 * ProbeProjectileCollider plays the projectile side on top of the real collider behaviour, and
 * notes expiry and the number of hand-overs for the test to read afterwards.
 */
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
    public new float radius = 1f;
    public float layer;
    public bool allowOffscreen;
    public bool ignoresBlockers;
    public bool expired;
    public int vumbleHandOvers;

    /// <summary>
    /// The new members hide the base's, and naming IProjectileCollider again on the class maps
    /// interface calls to these. A call through a ProjectileColliderBehaviour reference still
    /// reaches the base members.
    /// </summary>
    public new bool CanCollide => true;

    public new Vector2 ColliderPosition => position;

    public new float ColliderRadius => radius;

    public new float ColliderLayer => layer;

    public new bool AllowOffscreen => allowOffscreen;

    public new bool IgnoresBlockers => ignoresBlockers;

    public new bool IntersectsCircle2D(Vector2 p, float r) => Circle.Intersects(position, radius, p, r);

    public new void ExpireProjectile()
    {
        expired = true;
        Destroy();
    }

    public new void DestroyProjectile() => Destroy();

    public new void CollideVumbles(IEnumerable<Vumble> units)
    {
        vumbleHandOvers++;
        // A lazily produced sequence does its work only while it is walked, so the empty loop runs
        // it to its end.
        foreach (var unused in units)
        {
        }
    }
}
