using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;

namespace Skyhollow.Sim.Objects.Collision;

/// <summary>What the collision pass asks of a projectile's collider, beyond being collidable.</summary>
public interface IProjectileCollider : ICollidable
{
    /// <summary>The projectile may fly beyond the grid without expiring.</summary>
    bool AllowOffscreen { get; }

    /// <summary>Map blockers do not stop the projectile.</summary>
    bool IgnoresBlockers { get; }

    bool IsDestroyed { get; }

    /// <summary>The projectile's expiry, then its exhaustion.</summary>
    void ExpireProjectile();

    void DestroyProjectile();

    /// <summary>Hands the projectile the units near it; a unit may come more than once.</summary>
    void CollideVumbles(IEnumerable<Vumble> units);
}
