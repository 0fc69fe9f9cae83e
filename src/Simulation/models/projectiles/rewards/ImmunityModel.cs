/*
 * Holds how long the immunity lasts, in seconds and in frames, and pairs the model with Immunity.
 * Construction and cloning both derive the frames from the seconds.
 */
using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Models.Projectiles.Rewards;

/// <summary>The player cannot lose the match for a while, counted from the projectile's making.</summary>
public class ImmunityModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<ImmunityModel, Skyhollow.Sim.Towers.Weapons.Immunity>();

    public float lifespan;
    /// <summary>
    /// Follows lifespan only at construction; code that writes lifespan on an existing model must
    /// set this as well.
    /// </summary>
    public int lifespanFrames;

    public ImmunityModel(string name, float lifespan)
        : base(name)
    {
        this.lifespan = lifespan;
        lifespanFrames = Constants.SecondsToFrames(lifespan);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new ImmunityModel(name, lifespan);
}
