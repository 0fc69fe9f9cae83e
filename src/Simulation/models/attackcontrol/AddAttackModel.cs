/*
 * Carries the attack models to be added to a tower and pairs them, through Declared, with
 * AddAttackBehavior, which does the adding.
 */
using System;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.AttackControl;

/// <summary>Adds attacks to the tower, optionally pausing its others.</summary>
public sealed class AddAttackModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<AddAttackModel, Skyhollow.Sim.Towers.Special.AddAttackBehavior>();

    public AttackModel[] attacks;
    public bool disableOtherAttacks;

    public AddAttackModel(string name, AttackModel[] attacks, bool disableOtherAttacks)
        : base(name)
    {
        this.attacks = attacks;
        this.disableOtherAttacks = disableOtherAttacks;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// The attacks are cloned along with the model, so changing one in the copy leaves the source
    /// alone. The null-forgiving mark relies on attacks being non-null, as declared.
    /// </summary>
    public override Model Clone() => new AddAttackModel(name, CloneModels(attacks)!, disableOtherAttacks);
}
