using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Lets the weapon emit once per share of the round.</summary>
public class EmissionOnRoundPercentModel : WeaponBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<EmissionOnRoundPercentModel, EmissionOnRoundPercentBehavior>();

    /// <summary>A share of the round in 0..1, turned into frames at each round start.</summary>
    public float roundPercentage;

    public EmissionOnRoundPercentModel(string name, float roundPercentage)
        : base(name)
    {
        this.roundPercentage = roundPercentage;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new EmissionOnRoundPercentModel(name, roundPercentage);
}
