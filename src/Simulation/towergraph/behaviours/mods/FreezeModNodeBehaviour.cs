using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a mod that lets freezing reach more enemy types.</summary>
public class FreezeModNodeBehaviour : MutatorModNodeBehaviour
{
    public TowerField_VumbleType vumbleTypes = new();

    public override MutatorModModel? Def(NodeBuildContext context)
    {
        // Fields before the name, so a field that fails to resolve takes no number from the name counter.
        var vumbleTypesValue = vumbleTypes.ResolveToMask(context.parameters);
        return new FreezeModModel(ModelName(), vumbleTypesValue);
    }
}
