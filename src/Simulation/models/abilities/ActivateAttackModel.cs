using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Abilities;

/// <summary>Gives the tower extra attacks for a while; the attacks are children, cloned with the model.</summary>
public class ActivateAttackModel : AbilityBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<ActivateAttackModel, Skyhollow.Sim.Towers.Abilities.Behaviours.ActivateAttack>();

    public float lifespan;
    /// <summary>Seconds from activation until the attacks start.</summary>
    public float waittime;

    public int lifespanFrames;
    public int waittimeFrames;
    public AttackModel[]? attacks;
    /// <summary>The tower's other attacks pause while these are active.</summary>
    public bool disableOtherAttacks;

    public ActivateAttackModel(string name, float lifespan, float waittime, AttackModel[]? attacks, bool disableOtherAttacks)
        : base(name)
    {
        this.lifespan = lifespan;
        this.waittime = waittime;
        this.attacks = attacks;
        this.disableOtherAttacks = disableOtherAttacks;
        lifespanFrames = Constants.SecondsToFrames(lifespan);
        waittimeFrames = Constants.SecondsToFrames(waittime);
        AddChild(attacks);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new ActivateAttackModel(name, lifespan, waittime, CloneModels(attacks), disableOtherAttacks);
}
