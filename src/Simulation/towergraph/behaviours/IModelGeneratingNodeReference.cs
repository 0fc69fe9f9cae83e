using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>A node reference whose node builds a model in the current build.</summary>
public interface IModelGeneratingNodeReference<out TM>
    where TM : class
{
    TM Def(NodeBuildContext context);
}
