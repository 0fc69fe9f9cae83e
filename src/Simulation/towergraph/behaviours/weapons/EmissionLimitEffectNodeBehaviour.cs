/*
 * Shares the authored fields and the nested-behaviour listing of EmissionEffectNodeBehaviour, but
 * builds an EmissionLimitEffectModel that also carries a fire count.
 */
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Weapons;

/// <summary>An emission effect limited per activation; the once-only, round-reset and delay fields are not used.</summary>
public class EmissionLimitEffectNodeBehaviour : EmissionEffectNodeBehaviour
{
    public TowerField_Int fireCountPerActivation = new();

    /// <summary>
    /// This replaces the base Def without calling it, so a change to how the base resolves its
    /// fields must be repeated here.
    /// </summary>
    public override WeaponBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        float life = lifetime.Resolve(context.parameters);
        DisplayModel? display = effect?.Def(context);
        int count = fireCountPerActivation.Resolve(context.parameters);
        return new EmissionLimitEffectModel(name, count, onFire, onEject, life, lifetimeIsUnscaled, removeOnRoundEnd, display);
    }
}
