using Newtonsoft.Json.Linq;
using Skyhollow.Bridge.Maps;
using Skyhollow.Sim.Core.Input;

namespace Skyhollow.Bridge;

/// <summary>A map object that wakes the map's towers named <see cref="towerId"/> when a round trigger fires it.</summary>
public sealed class WakeTowerActionToSimulation : ActionToSimulation, IMapAuthored
{
    public string towerId = string.Empty;

    public override SimulationAction CreateAction(int frame) => new WakeTowerAction(frame, towerId);

    public void ReadFields(JObject fields, MapReadContext context) => towerId = context.String(fields, GameObject, nameof(towerId));
}
