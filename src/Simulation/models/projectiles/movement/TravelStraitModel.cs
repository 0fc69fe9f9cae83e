using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Projectiles.Movement;

/// <summary>Flies straight along the projectile's direction for a distance.</summary>
public class TravelStraitModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<TravelStraitModel, TravelStrait>();

    /// <summary>Seconds: range over speed.</summary>
    public float lifespan;

    /// <summary>Rounded frames: the projectile expires when its age reaches them.</summary>
    public int lifespanFrames;

    public float range;
    /// <summary>World units per second.</summary>
    public float speed;

    public float speedFrames;

    public TravelStraitModel(string name, float speed, float range)
        : base(name)
    {
        this.speed = speed;
        this.range = range;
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

    public override Model Clone() => new TravelStraitModel(name, speed, range);
}
