using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Makes the weapon ready each time the tower's attack count reaches a further multiple; 0 never does.</summary>
public class AttackCountEmissionModel : WeaponBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<AttackCountEmissionModel, AttackCountEmissionBehavior>();

    public int requiredAttackCount;

    public AttackCountEmissionModel(string name, int requiredAttackCount)
        : base(name)
    {
        this.requiredAttackCount = requiredAttackCount;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new AttackCountEmissionModel(name, requiredAttackCount);
}
