using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a speed mod.</summary>
public class SpeedModNodeBehaviour : MutatorModNodeBehaviour
{
    public MutatorModFlags ApplyTo = MutatorModFlags.Weapons | MutatorModFlags.Projectiles;
    public TowerField_Float multiplier = new(1f);

    public override MutatorModModel? Def(NodeBuildContext context)
    {
        // Fields before the name, so a field that fails to resolve takes no number from the name counter.
        var multiplierValue = multiplier.Resolve(context.parameters);
        return new SpeedModModel(ModelName(), ApplyTo, multiplierValue);
    }
}
