using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Behaviors;

/// <summary>Cash at the end of every completed round: base cash plus a multiple of the round number.</summary>
public class BonusCashPerRoundModel : SimulationBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<BonusCashPerRoundModel, BonusCashPerRound>();

    public float roundMultiple;
    public float baseCash;

    public BonusCashPerRoundModel(string name, float roundMultiple, float baseCash)
        : base(name)
    {
        this.roundMultiple = roundMultiple;
        this.baseCash = baseCash;
    }

    protected internal override Implementation? Implementation => Declared;
}
