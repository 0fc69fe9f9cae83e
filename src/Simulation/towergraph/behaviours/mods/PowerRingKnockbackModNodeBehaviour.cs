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

    public override MutatorModModel? Def(NodeBuildContext context)
    {
        // Fields before the name, so a field that fails to resolve takes no number from the name counter.
        var gravlonMultiplierValue = gravlonMultiplier.Resolve(context.parameters);
        var heavyMultiplierValue = heavyMultiplier.Resolve(context.parameters);
        var lightMultiplierValue = lightMultiplier.Resolve(context.parameters);
        var lifespanValue = lifespan.Resolve(context.parameters);
        return new PowerRingKnockbackModModel(ModelName(), gravlonMultiplierValue, heavyMultiplierValue, lightMultiplierValue, lifespanValue);
    }
}
