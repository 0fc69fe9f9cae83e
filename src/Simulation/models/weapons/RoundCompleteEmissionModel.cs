using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Lets the weapon emit after a number of completed rounds.</summary>
public class RoundCompleteEmissionModel : WeaponBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<RoundCompleteEmissionModel, RoundCompleteEmission>();

    /// <summary>Let the weapon emit once right after it is created.</summary>
    public bool primeEmission;

    public RoundCompleteEmissionModel(string name, int roundCount, bool primeEmission)
        : base(name)
    {
        this.roundCount = roundCount;
        this.primeEmission = primeEmission;
    }

    /// <summary>Round ends to count since the last emission.</summary>
    public int roundCount { get; set; }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new RoundCompleteEmissionModel(name, roundCount, primeEmission);
}
