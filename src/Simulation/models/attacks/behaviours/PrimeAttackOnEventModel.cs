using System;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Attacks.Behaviours;

/// <summary>Primes the attack's target suppliers when the behaviour is attached or enabled.</summary>
public class PrimeAttackOnEventModel : AttackBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<PrimeAttackOnEventModel, Skyhollow.Sim.Towers.Aiming.PrimeAttackOnEventBehavior>();

    protected internal override Implementation? Implementation => Declared;

    /// <summary>The events that prime the attack.</summary>
    public PrimeAttackEventFlag eventFlag;

    public PrimeAttackOnEventModel(string name, PrimeAttackEventFlag eventFlag)
        : base(name)
    {
        this.eventFlag = eventFlag;
    }

    /// <summary>The events that prime an attack; both may be set.</summary>
    [Flags]
    public enum PrimeAttackEventFlag
    {
        Attached = 1,
        OnEnable = 2,
    }

    public override Model Clone() => new PrimeAttackOnEventModel(name, eventFlag);
}
