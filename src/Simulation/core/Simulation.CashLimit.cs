using Skyhollow.Sim.Core.Rounds;

namespace Skyhollow.Sim.Core;

public partial class Simulation
{
    /// <summary>The round set of the match; none in freeplay.</summary>
    public RoundSetModel? ActiveRoundSet { get; private set; }

    /// <summary>Freeplay, where no round set is active, caps bonus cash per round.</summary>
    public bool ShouldUseCashLimited => ActiveRoundSet == null;
}
