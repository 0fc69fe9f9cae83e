/*
 * Tests attack flags against a mask, and answers for towers and projectiles by finding their
 * attacks and asking FilterAttack.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Passes attacks of the kinds in the mask, towers with such an attack and projectiles fired by one.</summary>
public sealed class FilterModWithAttackFlagsModel : FilterModModel
{
    public int attackFlags;

    public FilterModWithAttackFlagsModel(string name, int attackFlags)
        : base(name)
    {
        this.attackFlags = attackFlags;
    }

    public override Model Clone() => new FilterModWithAttackFlagsModel(name, attackFlags);

    /// <summary>
    /// One shared bit is enough: flags 6 pass a mask of 2. A mask of 0 passes none.
    /// </summary>
    public override bool FilterAttack(AttackModel model) => (model.attackFlags & attackFlags) != 0;

    public override bool FilterTower(TowerModel model)
    {
        foreach (AttackModel attack in model.GetDescendants<AttackModel>())
        {
            if (FilterAttack(attack))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A projectile with no attack above it fails.
    /// </summary>
    public override bool FilterProjectile(ProjectileModel model) => model.GetParent<AttackModel>() is { } attack && FilterAttack(attack);
}
