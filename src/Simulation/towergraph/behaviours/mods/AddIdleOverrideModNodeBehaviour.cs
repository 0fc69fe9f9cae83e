using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds an idle-override mod.</summary>
public class AddIdleOverrideModNodeBehaviour : MutatorModNodeBehaviour
{
    public TowerField_String overrideId = new();

    public override MutatorModModel? Def(NodeBuildContext context) =>
        new AddIdleOverrideModModel(ModelName(), overrideId.Resolve(context.parameters));
}
