using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Lets the weapon emit once the player has lost, while no death task runs yet.</summary>
public class DeathEmissionModel : WeaponBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<DeathEmissionModel, DeathEmission>();

    public DeathEmissionModel(string name)
        : base(name)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new DeathEmissionModel(name);
}
