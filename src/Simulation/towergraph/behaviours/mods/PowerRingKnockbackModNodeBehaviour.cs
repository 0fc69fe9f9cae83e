using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a power-ring knockback mod.</summary>
public class PowerRingKnockbackModNodeBehaviour : MutatorModNodeBehaviour
{
    public TowerField_Float gravlonMultiplier = new(1f);
    public TowerField_Float heavyMultiplier = new(1f);
    public TowerField_Float lightMultiplier = new(1f);
    public TowerField_Float lifespan = new(1f);

    public override MutatorModModel? Def(NodeBuildContext context) =>
        new PowerRingKnockbackModModel(ModelName(), gravlonMultiplier.Resolve(context.parameters), heavyMultiplier.Resolve(context.parameters), lightMultiplier.Resolve(context.parameters), lifespan.Resolve(context.parameters));
}
