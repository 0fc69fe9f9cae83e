using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Makes the weapon ready each time the tower's attack count reaches a further multiple; 0 never does.</summary>
public class AttackCountEmissionModel : WeaponBehaviorModel
{
    public int requiredAttackCount;

    public AttackCountEmissionModel(string name, int requiredAttackCount)
        : base(name)
    {
        this.requiredAttackCount = requiredAttackCount;
    }

    public override Model Clone() => new AttackCountEmissionModel(name, requiredAttackCount);
}
