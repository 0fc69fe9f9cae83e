using System.Collections.Generic;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>A container whose behaviours each build a model.</summary>
public interface IModelGeneratingBehaviourContainer
{
    IEnumerable<TM> DefEnumerable<TM>(NodeBuildContext context)
        where TM : Model;

    Model[] GenericDefArray(NodeBuildContext context);
}
