using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a status-effect duration mod; no effect type means every effect.</summary>
public class StatusEffectDurationModNodeBehaviour : MutatorModNodeBehaviour
{
    public TowerField_Float multiplier = new();
    public TowerField_Float additive = new();
    public string effectType = string.Empty;

    public override MutatorModModel? Def(NodeBuildContext context)
    {
        // Fields before the name, so a field that fails to resolve takes no number from the name counter.
        var multiplierValue = multiplier.Resolve(context.parameters);
        var additiveValue = additive.Resolve(context.parameters);
        var effectTypeValue = EnumAsCommaDelimitedString.ToMask<EffectType>(effectType ?? string.Empty);
        return new StatusEffectDurationModModel(ModelName(), multiplierValue, additiveValue, effectTypeValue);
    }
}
