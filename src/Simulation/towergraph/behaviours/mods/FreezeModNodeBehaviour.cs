using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a mod that lets freezing reach more enemy types.</summary>
public class FreezeModNodeBehaviour : MutatorModNodeBehaviour
{
    public TowerField_VumbleType vumbleTypes = new();

    public override MutatorModModel? Def(NodeBuildContext context) =>
        new FreezeModModel(ModelName(), vumbleTypes.ResolveToMask(context.parameters));
}
