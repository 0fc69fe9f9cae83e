using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Weapons.Movement;

namespace Skyhollow.Sim.Models.Projectiles.Movement;

/// <summary>Moves along a map path for a distance.</summary>
public class TravelAlongPathModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<TravelAlongPathModel, TravelAlongPath>();

    /// <summary>Seconds: range over speed.</summary>
    public float lifespan;

    public int lifespanFrames;
    public float range;
    /// <summary>World units per second.</summary>
    public float speed;

    /// <summary>Path distance per frame.</summary>
    public float speedFrames;

    /// <summary>Travel toward the path's start.</summary>
    public bool reverse;

    /// <summary>Keep moving past the lifespan.</summary>
    public bool moveToEnd;

    public bool useClosestPath;
    public bool destroyAtDestination;
    public bool resetToGroundLevel;
    /// <summary>Start on the enabled path segment nearest the projectile instead of at the target's path position.</summary>
    public bool getPositionFromProjectile;

    public TravelAlongPathModel(string name, float speed, float range, bool reverse, bool moveToEnd, bool useClosestPath, bool destroyAtDestination, bool resetToGroundLevel, bool getPositionFromProjectile)
        : base(name)
    {
        this.speed = speed;
        this.range = range;
        this.reverse = reverse;
        this.moveToEnd = moveToEnd;
        this.useClosestPath = useClosestPath;
        this.destroyAtDestination = destroyAtDestination;
        this.resetToGroundLevel = resetToGroundLevel;
        this.getPositionFromProjectile = getPositionFromProjectile;
        Recalculate();
    }

    /// <summary>Recomputes every derived field from the stored ones; call it after writing speed or range.</summary>
    public void Recalculate()
    {
        lifespan = range / speed;
        speedFrames = speed * Constants.fixedUpdateTime;
        lifespanFrames = Constants.SecondsToFramesRounded(range / speed);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new TravelAlongPathModel(name, speed, range, reverse, moveToEnd, useClosestPath, destroyAtDestination, resetToGroundLevel, getPositionFromProjectile);
}
