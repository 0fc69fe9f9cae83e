using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using VumbleFlags = Skyhollow.Sim.Models.Filters.FilterVumbleFlag.VumbleFlags;

namespace Skyhollow.Sim.Core.Rounds.Freeplay;

public partial class FreeplayRoundManager
{
    /// <summary>One generated wave: a count of one unit type, its variants and the gap between units.</summary>
    public class VumbleWave
    {
        public VumbleBaseType type;
        public VumbleFlags activeModifiers;

        /// <summary>Seconds between units.</summary>
        public float spacing;
        public int count;

        /// <summary>Extra health of each unit, from units folded away to shorten the round.</summary>
        public int healthBoost;

        /// <summary>The strength of one unit.</summary>
        public float perVumbleRqe;
    }

    /// <summary>What one generation made, against what it was asked for.</summary>
    public readonly record struct GeneratedRoundResult(List<VumbleWave> waves, int rqeBudget, int rqeTotal, int generateLoopCount);
}
