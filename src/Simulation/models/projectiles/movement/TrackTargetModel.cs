using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Weapons.Movement;

namespace Skyhollow.Sim.Models.Projectiles.Movement;

/// <summary>Homes on a target.</summary>
public class TrackTargetModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<TrackTargetModel, TrackTarget>();

    /// <summary>Search radius for a new target.</summary>
    public float distance;

    public bool trackNewTargets;
    /// <summary>Degrees between the direction and a target for it to be accepted.</summary>
    public float maxSeekAngle;

    public bool ignoreSeekAngle;
    /// <summary>Degrees per second.</summary>
    public float turnRate;

    public float turnRatePerFrame;
    /// <summary>The projectile's rotation is not turned to match its direction.</summary>
    public bool overrideRotation;

    public bool expireOnNoTargetFound;

    public TrackTargetModel(string name, float distance, bool trackNewTargets, float maxSeekAngle, bool ignoreSeekAngle, float turnRate, bool overrideRotation, bool expireOnNoTargetFound)
        : base(name)
    {
        this.distance = distance;
        this.trackNewTargets = trackNewTargets;
        this.maxSeekAngle = maxSeekAngle;
        this.ignoreSeekAngle = ignoreSeekAngle;
        this.turnRate = turnRate;
        this.overrideRotation = overrideRotation;
        this.expireOnNoTargetFound = expireOnNoTargetFound;
        turnRatePerFrame = turnRate * Constants.fixedUpdateTime;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new TrackTargetModel(name, distance, trackNewTargets, maxSeekAngle, ignoreSeekAngle, turnRate, overrideRotation, expireOnNoTargetFound);
}
