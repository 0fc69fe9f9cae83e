/*
 * Turns an authored damage-modifier node into a DamageModifierForVumbleModel. Def resolves the
 * numbers and the type against the build's parameter table, turns the two "no override" values
 * into null, and builds the filters from the same context.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Effects;

/// <summary>An empty replacement type and a distribution of None keep the projectile's own.</summary>
public class DamageModifierForVumbleNodeBehaviour : ProjectileNodeBehaviour
{
    /// <summary>
    /// Starts at 1, with the additive below at 0: the pair that leaves a number as it is under
    /// multiply and add.
    /// </summary>
    public TowerField_Float multiplier = new(1f);
    public TowerField_Float additive = new(0f);
    public TowerField_DamageType replacementDamageType = new(string.Empty);
    public DamageDistributionMethod distributeToChildrenOverride = DamageDistributionMethod.None;
    public FilterBehaviourContainer filterBehaviours = new();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        var table = context.parameters;
        DamageType replacement = replacementDamageType.Resolve(table);
        string name = ModelName();
        float factor = multiplier.Resolve(table);
        float extra = additive.Resolve(table);
        // A type that resolves to 0 goes to the model as null, meaning no replacement; a nonzero
        // type goes through unchanged.
        DamageType? typeOverride = replacement != 0 ? replacement : null;
        DamageDistributionMethod? distribution = distributeToChildrenOverride != DamageDistributionMethod.None ? distributeToChildrenOverride : null;
        return new DamageModifierForVumbleModel(name, factor, extra, typeOverride, distribution, filterBehaviours.DefArray(context));
    }
}
