using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Emissions;

/// <summary>Repeats a single projectile per shot, reading the attack's current target again before each.</summary>
public class MultipleSprayEmissionModel : EmissionModel
{
    public int count;

    public MultipleSprayEmissionModel(string name, int count)
        : base(name)
    {
        this.count = count;
    }

    public override Model Clone() => new MultipleSprayEmissionModel(name, count);
}
