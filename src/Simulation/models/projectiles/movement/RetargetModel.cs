using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Weapons.Movement;

namespace Skyhollow.Sim.Models.Projectiles.Movement;

/// <summary>Gives the projectile a new target at chosen moments: its creation, expiry, a contact or a pop.</summary>
public class RetargetModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<RetargetModel, Retarget>();

    /// <summary>A new target is at least this far from the projectile.</summary>
    public float minDistance;

    /// <summary>With the tower's position: the current target is out of reach beyond this plus its collider radius.</summary>
    public float maxDistance;

    public float retargetRange;
    public bool expireWhenNoTarget;
    public SpawnEffectFlags when;
    /// <summary>Search around the firing tower, with its targeting mode.</summary>
    public bool useTowerPosition;

    public bool rotateTowerToTarget;

    public RetargetModel(string name, float minDistance, float maxDistance, float retargetRange, bool expireWhenNoTarget, SpawnEffectFlags when, bool useTowerPosition, bool rotateTowerToTarget)
        : base(name)
    {
        this.minDistance = minDistance;
        this.maxDistance = maxDistance;
        this.retargetRange = retargetRange;
        this.expireWhenNoTarget = expireWhenNoTarget;
        this.when = when;
        this.useTowerPosition = useTowerPosition;
        this.rotateTowerToTarget = rotateTowerToTarget;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new RetargetModel(name, minDistance, maxDistance, retargetRange, expireWhenNoTarget, when, useTowerPosition, rotateTowerToTarget);
}
