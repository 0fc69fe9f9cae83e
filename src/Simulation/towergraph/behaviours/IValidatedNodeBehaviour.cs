using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>A behaviour with checks of its own, run by the validation pass instead of the default field walk.</summary>
public interface IValidatedNodeBehaviour
{
    void Validate(ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData);
}
