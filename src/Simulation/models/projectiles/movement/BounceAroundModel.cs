using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons.Movement;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Projectiles.Movement;

/// <summary>Moves along the projectile's direction and bounces off blockers and the map's edges.</summary>
public class BounceAroundModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<BounceAroundModel, BounceAround>();

    /// <summary>World units per second.</summary>
    public float speed;

    public float lifespan;
    public bool bounceOffBlockers;
    public bool bounceOffMapEdge;
    /// <summary>Whole world units per frame: the bounce steps in whole units.</summary>
    public float speedFrames;

    public int lifespanFrames;

    public BounceAroundModel(string name, float speed, float lifespan, bool bounceOffBlockers, bool bounceOffMapEdge)
        : base(name)
    {
        this.speed = speed;
        this.lifespan = lifespan;
        this.bounceOffBlockers = bounceOffBlockers;
        this.bounceOffMapEdge = bounceOffMapEdge;
        Recalculate();
    }

    /// <summary>Recomputes every derived field from the stored ones; call it after writing speed or range.</summary>
    public void Recalculate()
    {
        lifespanFrames = Constants.SecondsToFramesRounded(lifespan);
        speedFrames = (int)((speed * Constants.fixedUpdateTime) + 0.5f);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new BounceAroundModel(name, speed, lifespan, bounceOffBlockers, bounceOffMapEdge);
}
