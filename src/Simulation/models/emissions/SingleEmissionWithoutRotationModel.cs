using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Emissions;

/// <summary>One projectile per shot from the attack itself, without any rotation.</summary>
public class SingleEmissionWithoutRotationModel : EmissionModel
{
    public SingleEmissionWithoutRotationModel(string name)
        : base(name)
    {
    }

    public override Model Clone() => new SingleEmissionWithoutRotationModel(name);
}
