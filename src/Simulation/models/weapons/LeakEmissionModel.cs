using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Lets the weapon emit once after an enemy unit leaks, until the round ends.</summary>
public class LeakEmissionModel : WeaponBehaviorModel
{
    public LeakEmissionModel(string name)
        : base(name)
    {
    }

    public override Model Clone() => new LeakEmissionModel(name);
}
