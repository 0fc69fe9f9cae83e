using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a cash-on-contact mod.</summary>
public class CashOnContactModNodeBehaviour : MutatorModNodeBehaviour
{
    public TowerField_Float minimum = new();
    public TowerField_Float maximum = new();

    public override MutatorModModel? Def(NodeBuildContext context) =>
        new CashOnContactModModel(ModelName(), minimum.Resolve(context.parameters), maximum.Resolve(context.parameters));
}
