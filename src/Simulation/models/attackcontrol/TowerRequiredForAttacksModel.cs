/*
 * Carries two alternative sets of attacks and the tower and mutator ids that decide between them,
 * and pairs them, through Declared, with the TowerRequiredForAttacks behaviour, which makes the
 * choice.
 */
using System;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.AttackControl;

/// <summary>Two sets of attacks switched by whether a required tower in range carries a mutator.</summary>
public sealed class TowerRequiredForAttacksModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<TowerRequiredForAttacksModel, Skyhollow.Sim.Towers.Support.TowerRequiredForAttacks>();

    public string tower;
    public string towerMutatorID;
    public AttackModel[] attacksWithoutMutator;
    public AttackModel[] attacksWithMutator;

    public TowerRequiredForAttacksModel(string name, string tower, string towerMutatorID, AttackModel[] attacksWithoutMutator, AttackModel[] attacksWithMutator)
        : base(name)
    {
        this.tower = tower;
        this.towerMutatorID = towerMutatorID;
        this.attacksWithoutMutator = attacksWithoutMutator;
        this.attacksWithMutator = attacksWithMutator;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// Both attack arrays are passed on uncloned, so copy and source share the AttackModel
    /// instances, unlike AddAttackModel, which clones its own. An attack edited through one copy
    /// changes in the other.
    /// </summary>
    public override Model Clone() => new TowerRequiredForAttacksModel(name, tower, towerMutatorID, attacksWithoutMutator, attacksWithMutator);
}
