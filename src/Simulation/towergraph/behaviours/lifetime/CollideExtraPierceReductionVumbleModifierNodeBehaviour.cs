/*
 * Resolves three trait flags and an amount against one parameter table and packs them into a
 * single named model.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Lifetime;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Lifetime;

/// <summary>Builds the extra pierce cost of hits on camo, regrow or fortified units.</summary>
public class CollideExtraPierceReductionVumbleModifierNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_Bool isCamo = new();
    public TowerField_Bool isRegrow = new();
    public TowerField_Bool isFortified = new();
    /// <summary>
    /// One amount serves all three flags; different costs per trait need separate nodes.
    /// </summary>
    public TowerField_Int extraAmount = new();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        IDictionary<string, object?> table = context.parameters;
        // The three flags are adjacent booleans passed by position, so a swapped pair would still
        // compile and charge the wrong trait.
        return new CollideExtraPierceReductionVumbleModifierModel(
            name, isCamo.Resolve(table), isRegrow.Resolve(table), isFortified.Resolve(table), extraAmount.Resolve(table));
    }
}
