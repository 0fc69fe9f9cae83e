using Skyhollow.Sim.Core.Track;

namespace Skyhollow.Sim.Core;

/// <summary>Events the engine side listens to. Raising one with no subscriber does nothing.</summary>
public partial class Simulation
{
    public delegate void SimulationEventDelegate();

    public delegate void MapInitialisedDelegate(Map map);

    public event SimulationEventDelegate? OnPlayerDeath;

    public event MapInitialisedDelegate? OnMapInitialised;

    /// <summary>Raised by the death check when the player has no lives left and is not immune.</summary>
    public void NotifyPlayerDeath() => OnPlayerDeath?.Invoke();
}
