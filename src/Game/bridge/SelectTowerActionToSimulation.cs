using Skyhollow.Sim.Core.Input;

namespace Skyhollow.Bridge;

/// <summary>Activates the map towers named <see cref="towerId"/> when its map object is triggered.</summary>
public sealed class SelectTowerActionToSimulation : ActionToSimulation
{
    public string towerId = string.Empty;

    public override SimulationAction CreateAction(int frame) => new SelectTowerAction(frame, towerId);
}
