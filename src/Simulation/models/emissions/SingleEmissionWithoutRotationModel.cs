/*
 * Pairs an emission model that has no settings of its own with
 * SingleEmissionWithoutRotationBehavior. The name is all the constructor takes, so Clone needs
 * nothing else to build the copy.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Emissions;

/// <summary>One projectile per shot from the attack itself, without any rotation.</summary>
public class SingleEmissionWithoutRotationModel : EmissionModel
{
    private static readonly Implementation Declared = Implementation.Of<SingleEmissionWithoutRotationModel, SingleEmissionWithoutRotationBehavior>();

    public SingleEmissionWithoutRotationModel(string name)
        : base(name)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new SingleEmissionWithoutRotationModel(name);
}
