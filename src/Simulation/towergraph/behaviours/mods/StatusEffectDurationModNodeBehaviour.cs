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

    public override MutatorModModel? Def(NodeBuildContext context) =>
        new StatusEffectDurationModModel(ModelName(), multiplier.Resolve(context.parameters), additive.Resolve(context.parameters), EnumAsCommaDelimitedString.ToMask<EffectType>(effectType ?? string.Empty));
}
