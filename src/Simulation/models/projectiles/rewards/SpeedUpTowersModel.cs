/*
 * Holds the size, length and reach of a tower speed-up, and names the behaviour type that applies
 * it. The length is kept twice: in seconds as authored, and in frames as worked out by the
 * constructor. Clone goes through the constructor, so the frame count is worked out again for the
 * copy.
 */
using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Models.Projectiles.Rewards;

/// <summary>Speeds up towers for a while when the projectile is exhausted. Clones share the displays.</summary>
public class SpeedUpTowersModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<SpeedUpTowersModel, Skyhollow.Sim.Towers.Weapons.SpeedUpTowers>();

    public float increase;
    public float lifespan;
    public bool isUnique;
    /// <summary>
    /// Derived from lifespan once, at construction. Assigning lifespan later does not update it, so
    /// code that changes one must set the other too.
    /// </summary>
    public int lifespanFrames;
    public string mutatorId;
    public int priority;
    public ApplyTo applyTo;
    public bool isNegativeEffect;
    public DisplayModel[]? additionalDisplays;

    public SpeedUpTowersModel(string name, float increase, float lifespan, bool isUnique, ApplyTo applyTo, string mutatorId, int priority, bool isNegativeEffect, DisplayModel[]? additionalDisplays)
        : base(name)
    {
        this.increase = increase;
        this.lifespan = lifespan;
        this.isUnique = isUnique;
        this.applyTo = applyTo;
        this.mutatorId = mutatorId;
        this.priority = priority;
        this.isNegativeEffect = isNegativeEffect;
        this.additionalDisplays = additionalDisplays;
        lifespanFrames = Constants.SecondsToFrames(lifespan);
    }

    /// <summary>Which towers a speed-up reaches; the radius is the projectile's collider radius.</summary>
    public enum ApplyTo
    {
        SelfOnly = 0,
        ClosestAndSelf = 1,
        ClosestNotSelf = 2,
        OthersAndSelf = 3,
        OthersNotSelf = 4,
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// The frame count is not passed on: a value written straight to lifespanFrames is replaced in
    /// the copy by the one that follows from lifespan.
    /// </summary>
    public override Model Clone() => new SpeedUpTowersModel(name, increase, lifespan, isUnique, applyTo, mutatorId, priority, isNegativeEffect, additionalDisplays);
}
