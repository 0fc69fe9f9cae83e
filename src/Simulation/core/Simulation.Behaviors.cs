using Skyhollow.Sim.Core.Behaviors;
using Skyhollow.Sim.Core.Track;

namespace Skyhollow.Sim.Core;

/// <summary>The match-wide rules on the root entity.</summary>
public partial class Simulation
{
    /// <summary>Tells every simulation behaviour of the root entity, in order, that the map and its spawner exist.</summary>
    private void NotifyMapCreated(Map createdMap)
    {
        using (var behaviors = entity.GetBehaviorsFast<SimulationBehavior>())
        {
            foreach (var behavior in behaviors)
            {
                behavior.OnMapCreated(createdMap);
            }
        }
    }
}
