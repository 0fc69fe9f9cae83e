/*
 * Builds one mod that can adjust the damage, interval and lifetime of damage over time, each by a
 * multiplier and an additive. Def resolves all the fields against the context's parameters, and
 * only then takes a name and creates the model.
 */
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a damage-over-time mod.</summary>
public class DamageOverTimeModNodeBehaviour : MutatorModNodeBehaviour
{
    /// <summary>
    /// Each pair defaults to neutral values, so a graph sets just what it wants to change: a damage
    /// of 3 stays 3 × 1 + 0 = 3.
    /// </summary>
    public TowerField_Float damageMultiplier = new(1f);
    public TowerField_Float damageAdditive = new(0f);
    public TowerField_Float intervalMultiplier = new(1f);
    public TowerField_Float intervalAdditive = new(0f);
    public TowerField_Float lifetimeMultiplier = new(1f);
    public TowerField_Float lifetimeAdditive = new(0f);
    public TowerField_DamageType damageTypeField = new();

    public override MutatorModModel? Def(NodeBuildContext context)
    {
        // Fields before the name, so a field that fails to resolve takes no number from the name counter.
        var damageMultiplierValue = damageMultiplier.Resolve(context.parameters);
        var damageAdditiveValue = damageAdditive.Resolve(context.parameters);
        var intervalMultiplierValue = intervalMultiplier.Resolve(context.parameters);
        var intervalAdditiveValue = intervalAdditive.Resolve(context.parameters);
        var lifetimeMultiplierValue = lifetimeMultiplier.Resolve(context.parameters);
        var lifetimeAdditiveValue = lifetimeAdditive.Resolve(context.parameters);
        var damageTypeFieldValue = damageTypeField.Resolve(context.parameters);
        // Six floats in a row go by position, so the compiler would not notice a swapped pair;
        // keep the order damage, interval, lifetime, multiplier first.
        return new DamageOverTimeModModel(ModelName(), damageMultiplierValue, damageAdditiveValue, intervalMultiplierValue, intervalAdditiveValue, lifetimeMultiplierValue, lifetimeAdditiveValue, damageTypeFieldValue);
    }
}
