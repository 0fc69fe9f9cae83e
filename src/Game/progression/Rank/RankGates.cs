using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Sim.Core.Data;

namespace Skyhollow.Progression.Rank;

/// <summary>The authored form of the rank table; the running game reads its table from the game model.</summary>
public sealed class RankGates
{
    public List<Rank> Ranks = new();
    public Rank additionalRanks = new();
    public int rankCap;

    public sealed class Rank
    {
        public int rank;
        public int xpNeeded;
        public int startCashBonus;

        public RankInfoModel Def() => new(string.Format(CultureInfo.InvariantCulture, "rank_{0}", rank), rank, xpNeeded, startCashBonus);
    }
}
