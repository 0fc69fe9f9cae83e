using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Lets the weapon emit once after an enemy unit leaks, until the round ends.</summary>
public class LeakEmissionModel : WeaponBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<LeakEmissionModel, LeakEmission>();

    public LeakEmissionModel(string name)
        : base(name)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new LeakEmissionModel(name);
}
