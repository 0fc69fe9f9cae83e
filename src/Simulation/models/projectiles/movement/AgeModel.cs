using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Projectiles.Movement;

/// <summary>The projectile's plain lifetime, by age and, between rounds, by round ends.</summary>
public class AgeModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<AgeModel, Age>();

    /// <summary>With the frame clock: round ends the projectile survives.</summary>
    public int rounds;

    /// <summary>Age runs on the frame clock, which also runs between rounds, and the round count applies.</summary>
    public bool expireBetweenRounds;

    /// <summary>Truncated frames of the lifespan; negative never expires by age.</summary>
    public int lifespanFrames;
    public float lifespan;

    public AgeModel(string name, float lifespan, int rounds, bool expireBetweenRounds)
        : base(name)
    {
        Lifespan = lifespan;
        this.rounds = rounds;
        this.expireBetweenRounds = expireBetweenRounds;
    }

    /// <summary>The seconds; writing them also recomputes the frames.</summary>
    public float Lifespan
    {
        get => lifespan;
        set
        {
            lifespan = value;
            lifespanFrames = Constants.SecondsToFrames(value);
        }
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new AgeModel(name, lifespan, rounds, expireBetweenRounds);
}
