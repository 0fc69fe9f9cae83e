/*
 * Lists attacks by name and pairs the list, through Declared, with RemoveAttackBehavior; no attack
 * model is held here.
 */
using System;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.AttackControl;

/// <summary>Pauses the tower's attacks of the given names.</summary>
public sealed class RemoveAttackModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<RemoveAttackModel, Skyhollow.Sim.Towers.Special.RemoveAttackBehavior>();

    public string[] attacks;

    public RemoveAttackModel(string name, string[] attacks)
        : base(name)
    {
        this.attacks = attacks;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// Hands over the same array of names, so writing to an element in the copy alters the source
    /// too; assign a new array to change only one.
    /// </summary>
    public override Model Clone() => new RemoveAttackModel(name, attacks);
}
