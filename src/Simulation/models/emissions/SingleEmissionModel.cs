using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Emissions;

/// <summary>One projectile per shot, toward the target or along one of the chosen directions.</summary>
public class SingleEmissionModel : EmissionModel
{
    private static readonly Implementation Declared = Implementation.Of<SingleEmissionModel, SingleEmissionBehavior>();

    public bool useEjectPointAsDirection;

    /// <summary>A shot without a valid target goes the way the last targeted shot went.</summary>
    public bool usePreviousShotDirection;

    /// <summary>Fire along the attack's facing and give the projectile that rotation.</summary>
    public bool matchOwnerDirection;

    public SingleEmissionModel(
        string name,
        bool useEjectPointAsDirection,
        bool usePreviousShotDirection,
        bool matchOwnerDirection)
        : base(name)
    {
        this.useEjectPointAsDirection = useEjectPointAsDirection;
        this.usePreviousShotDirection = usePreviousShotDirection;
        this.matchOwnerDirection = matchOwnerDirection;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() =>
        new SingleEmissionModel(name, useEjectPointAsDirection, usePreviousShotDirection, matchOwnerDirection);
}
