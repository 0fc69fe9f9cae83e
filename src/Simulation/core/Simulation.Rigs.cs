using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Core;

public partial class Simulation
{
    /// <summary>The graphics' authored bones, which shots may leave from; none leaves every shot at its weapon's eject point.</summary>
    public DisplayRigs? displayRigs;
}
