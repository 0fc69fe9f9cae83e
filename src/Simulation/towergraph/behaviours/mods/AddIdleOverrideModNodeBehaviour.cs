using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds an idle-override mod.</summary>
public class AddIdleOverrideModNodeBehaviour : MutatorModNodeBehaviour
{
    public TowerField_String overrideId = new();

    public override MutatorModModel? Def(NodeBuildContext context)
    {
        // Fields before the name, so a field that fails to resolve takes no number from the name counter.
        var overrideIdValue = overrideId.Resolve(context.parameters);
        return new AddIdleOverrideModModel(ModelName(), overrideIdValue);
    }
}
