using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Economy;

/// <summary>Removes the tower at a round's end once it has lived so many rounds.</summary>
public sealed class TowerExpireRoundsModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<TowerExpireRoundsModel, Skyhollow.Sim.Towers.Lifetime.TowerExpireRoundsBehavior>();

    protected internal override Implementation? Implementation => Declared;

    public int roundLifespan;

    public TowerExpireRoundsModel(string name, int roundLifespan)
        : base(name)
    {
        this.roundLifespan = roundLifespan;
    }

    public override Model Clone() => new TowerExpireRoundsModel(name, roundLifespan);
}
