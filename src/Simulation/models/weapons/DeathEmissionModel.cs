using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Lets the weapon emit once the player has lost, while no death task runs yet.</summary>
public class DeathEmissionModel : WeaponBehaviorModel
{
    public DeathEmissionModel(string name)
        : base(name)
    {
    }

    public override Model Clone() => new DeathEmissionModel(name);
}
