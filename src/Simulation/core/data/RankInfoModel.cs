using System;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Data;

/// <summary>One row of the player rank table: the XP needed to reach the rank and its starting-cash bonus.</summary>
public class RankInfoModel : Model
{
    public int rank;
    public int xpNeeded;
    public int startingCashBonus;

    public RankInfoModel(string name, int rank, int xpNeeded, int startingCashBonus)
        : base(name)
    {
        this.rank = rank;
        this.xpNeeded = xpNeeded;
        this.startingCashBonus = startingCashBonus;
    }

    public override RootBehavior CreateBehaviour(Simulation sim) => throw new NotImplementedException(NotABehaviourMessage);
}
