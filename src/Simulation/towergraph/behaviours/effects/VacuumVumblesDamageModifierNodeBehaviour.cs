using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Effects;

/// <summary>The damage of units a vacuum lets go; the stored inherit flag has no effect here.</summary>
public class VacuumVumblesDamageModifierNodeBehaviour : DamageNodeBehaviour
{
    protected override DamageModel Build(string name, float amount, float cap, DamageType type, int pass) =>
        new VacuumVumblesDamageModifierModel(name, amount, cap, type, distributeToChildren, pass);
}
