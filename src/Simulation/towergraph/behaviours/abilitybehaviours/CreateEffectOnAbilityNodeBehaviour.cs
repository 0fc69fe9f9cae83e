/*
 * Builds the model of a visual effect tied to an ability trigger, resolving its times and rotation
 * flag from the context's parameters.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.TowerGraph.Behaviours.Displays;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.AbilityBehaviours;

/// <summary>Builds the effect an ability shows on the tower at a moment; times in seconds.</summary>
public class CreateEffectOnAbilityNodeBehaviour : AbilityNodeBehaviour, IHasBehaviours
{
    public TowerField_Float lifespan = new();
    public TowerField_Bool randomRotation = new();
    public TowerField_Float waitTime = new(0f);
    public CreateEffectOnAbilityModel.AbilityTrigger triggerOn = CreateEffectOnAbilityModel.AbilityTrigger.OnActivate;
    public DisplayEffectSingleBehaviour effect = new();

    /// <summary>
    /// A null effect and an effect with null Nested both give an empty sequence, so callers can
    /// enumerate without a null check.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours => effect?.Nested ?? [];

    public override AbilityBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        // With a null effect nothing is built and null goes to the model.
        var shown = effect?.Def(context);
        var table = context.parameters;
        return new CreateEffectOnAbilityModel(name, shown, lifespan.Resolve(table), randomRotation.Resolve(table), waitTime.Resolve(table), triggerOn);
    }
}
