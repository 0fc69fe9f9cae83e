using System;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Data;

/// <summary>One row of the player rank table: the XP needed to reach the rank and its starting-cash bonus.</summary>
public class RankInfoModel : Model
{
    public int rank;

    /// <summary>The total XP at which this rank is reached; a float in the game data.</summary>
    public float xpNeeded;

    /// <summary>Extra starting cash this rank adds; a plain float in the game data.</summary>
    public float startCashBonus;

    public RankInfoModel(string name, int rank, float xpNeeded, float startCashBonus)
        : base(name)
    {
        this.rank = rank;
        this.xpNeeded = xpNeeded;
        this.startCashBonus = startCashBonus;
    }

    public override RootBehavior CreateBehaviour(Simulation sim) => throw new NotImplementedException(NotABehaviourMessage);
}
