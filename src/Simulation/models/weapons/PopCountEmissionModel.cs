using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Lets the weapon emit once after a number of pops by the tower's projectiles.</summary>
public class PopCountEmissionModel : WeaponBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<PopCountEmissionModel, PopCountEmissionBehavior>();

    public int requiredPopCount;

    /// <summary>When not 0, only pops by attacks sharing one of these flag bits count.</summary>
    public int attackFlagsMask;

    public PopCountEmissionModel(string name, int requiredPopCount, int attackFlagsMask)
        : base(name)
    {
        this.requiredPopCount = requiredPopCount;
        this.attackFlagsMask = attackFlagsMask;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new PopCountEmissionModel(name, requiredPopCount, attackFlagsMask);
}
