using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Abilities;

/// <summary>Pauses named attacks of the tower for a while; the names are shared with clones.</summary>
public class DeactivateAttackModel : AbilityBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<DeactivateAttackModel, Skyhollow.Sim.Towers.Abilities.Behaviours.DeactivateAttack>();

    public float lifespan;
    public int lifespanFrames;
    /// <summary>Kept for the authors; nothing reads it.</summary>
    public float cancelLifespan;

    public int cancelLifespanFrames;
    /// <summary>Names of the tower's attack models.</summary>
    public string[]? attacks;

    public DeactivateAttackModel(string name, float lifespan, float cancelLifespan, string[]? attacks)
        : base(name)
    {
        this.lifespan = lifespan;
        this.cancelLifespan = cancelLifespan;
        this.attacks = attacks;
        lifespanFrames = Constants.SecondsToFrames(lifespan);
        cancelLifespanFrames = Constants.SecondsToFrames(cancelLifespan);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new DeactivateAttackModel(name, lifespan, cancelLifespan, attacks);
}
