using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons.Movement;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Projectiles.Movement;

/// <summary>Flies toward the target location in an arc. The height curve is shared with clones.</summary>
public class TravelToTargetLocationModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<TravelToTargetLocationModel, TravelToTargetLocationBehavior>();

    public float speed;
    public float speedFrames;
    /// <summary>Distance of the flight; its lifetime is this over speed.</summary>
    public float maxRange;

    /// <summary>Height profile over the flight's elapsed fraction.</summary>
    public AnimationCurve? animationCurve;

    public float maxHeight;
    /// <summary>Kept for the authors; the flight does not read it.</summary>
    public float timeToTarget;

    public TravelToTargetLocationModel(string name, float speed, float maxRange, AnimationCurve? animationCurve, float maxHeight, float timeToTarget)
        : base(name)
    {
        this.speed = speed;
        this.maxRange = maxRange;
        this.animationCurve = animationCurve;
        this.maxHeight = maxHeight;
        this.timeToTarget = timeToTarget;
        speedFrames = speed * Constants.fixedUpdateTime;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new TravelToTargetLocationModel(name, speed, maxRange, animationCurve, maxHeight, timeToTarget);
}
