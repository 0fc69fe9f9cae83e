using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a cash-on-contact mod.</summary>
public class CashOnContactModNodeBehaviour : MutatorModNodeBehaviour
{
    public TowerField_Float minimum = new();
    public TowerField_Float maximum = new();

    public override MutatorModModel? Def(NodeBuildContext context)
    {
        // Fields before the name, so a field that fails to resolve takes no number from the name counter.
        var minimumValue = minimum.Resolve(context.parameters);
        var maximumValue = maximum.Resolve(context.parameters);
        return new CashOnContactModModel(ModelName(), minimumValue, maximumValue);
    }
}
