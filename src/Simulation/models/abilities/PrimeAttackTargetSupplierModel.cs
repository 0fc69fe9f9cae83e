/*
 * Ties an ability to one attack by a string id and pairs that setting, through Declared, with
 * PrimeAttackTargetSupplierBehavior.
 */
using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Abilities;

/// <summary>Primes the target supplier of one of the tower's attacks, named as the attack model is.</summary>
public class PrimeAttackTargetSupplierModel : AbilityBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<PrimeAttackTargetSupplierModel, Skyhollow.Sim.Towers.Abilities.Behaviours.PrimeAttackTargetSupplierBehavior>();

    /// <summary>
    /// Held as text, not as a reference to the attack model, so it stays valid when the tower's
    /// models are cloned, but renaming the attack means changing this as well.
    /// </summary>
    public string attackId;

    public PrimeAttackTargetSupplierModel(string name, string attackId)
        : base(name)
    {
        this.attackId = attackId;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new PrimeAttackTargetSupplierModel(name, attackId);
}
