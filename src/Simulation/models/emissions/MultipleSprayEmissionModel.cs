using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Emissions;

/// <summary>Repeats a single projectile per shot, reading the attack's current target again before each.</summary>
public class MultipleSprayEmissionModel : EmissionModel
{
    private static readonly Implementation Declared = Implementation.Of<MultipleSprayEmissionModel, MultipleSprayEmissionBehavior>();

    public int count;

    public MultipleSprayEmissionModel(string name, int count)
        : base(name)
    {
        this.count = count;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new MultipleSprayEmissionModel(name, count);
}
