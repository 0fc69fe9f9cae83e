using Skyhollow.Sim.Core.Rounds;

namespace Skyhollow.Sim.Core;

public partial class Simulation
{
    /// <summary>Freeplay, where no round set is active, caps bonus cash per round.</summary>
    public bool ShouldUseCashLimited => roundProvider is not RoundSetRoundManager;
}
