/*
 * Builds a projectile model out of nested nodes and plain fields. Def first builds the child
 * modifiers and filters through their containers, then resolves the scalar fields against the same
 * context, and joins them all in one model.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Lifetime;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Lifetime;

/// <summary>Builds the mods the projectile applies to itself at its first qualifying hit; the mutator's priority, endless lifetime and between-round timing are fixed.</summary>
public class ModifyOnCollisionNodeBehaviour : ProjectileNodeBehaviour, IHasBehaviours
{
    public TowerField_Bool isUnique = new();
    public TowerField_String mutatorId = new();
    public bool isNegativeEffect;
    public TowerField_DamageType dotTypeFilter = new();
    public ApplyMutatorModNodeBehaviourContainer modifiers = new();
    public FilterBehaviourContainer towerFilterBehaviours = new();

    /// <summary>
    /// OfType skips null entries and casts the rest to the common base type.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours => modifiers.Behaviours.OfType<NodeBehaviour>();

    /// <summary>
    /// Children are built after this node's own name is made, so ModelName must stay first if
    /// generated names are to keep their order.
    /// </summary>
    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        var builtModifiers = modifiers.DefArray(context);
        var builtFilters = towerFilterBehaviours.DefArray(context);
        IDictionary<string, object?> table = context.parameters;
        bool unique = isUnique.Resolve(table);
        string id = mutatorId.Resolve(table);
        var dotTypes = dotTypeFilter.Resolve(table);
        // The literals 1, -1 and true are the fixed settings; a graph cannot override them.
        return new ModifyOnCollisionModel(name, builtModifiers, builtFilters, unique, id, isNegativeEffect, 1, -1, dotTypes, true);
    }
}
