/*
 * Builds one SupportModel from the node's settings. Def resolves the TowerField values against the
 * build's parameters, lets the modifiers container make the mod groups, and takes the tower
 * filters from the inherited GatherFilters, all with the same context. AllBehaviours exposes the
 * modifiers to code that walks nested behaviours.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Zones;

/// <summary>Builds a support aura of the tower: its mod groups on the towers it reaches.</summary>
public class SupportNodeBehaviour : BaseSupportNodeBehaviour, IHasBehaviours
{
    public TowerField_Bool isGlobal = new(false);
    public TowerField_Bool isUnique = new();
    public TowerField_String mutatorId = new();
    public TowerField_Bool applyToSelf = new(false);
    public TowerField_Bool applyToTargets = new(false);
    public TowerField_Bool applyToSelfAndOthers = new(false);
    public bool isNegativeEffect;
    public bool refreshOnTowerPlaced;
    public TowerField_Int chainLength = new(0);
    public int mutatorPriority = 1;
    public ApplyMutatorModNodeBehaviourContainer modifiers = new();

    /// <summary>
    /// The query is lazy and reads the container when enumerated; entries that are null or not a
    /// NodeBehaviour are skipped.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours => modifiers.Behaviours.OfType<NodeBehaviour>();

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        string id = mutatorId.Resolve(context.parameters);
        bool unique = isUnique.Resolve(context.parameters);
        ApplyMutatorModModel[] groups = modifiers.DefArray(context);
        FilterModel[] filters = GatherFilters(context);
        bool global = isGlobal.Resolve(context.parameters);
        bool self = applyToSelf.Resolve(context.parameters);
        bool selfAndOthers = applyToSelfAndOthers.Resolve(context.parameters);
        int chain = chainLength.Resolve(context.parameters);
        bool targets = applyToTargets.Resolve(context.parameters);
        // The -1 and the closing true are the same in every build, as no field sets them. Many
        // neighbouring arguments share a type, so their order matters: targets comes after chain,
        // apart from the other reach switches.
        return new SupportModel(name, id, unique, groups, filters, global, self, selfAndOthers, isNegativeEffect, refreshOnTowerPlaced, mutatorPriority, -1, chain, targets, true);
    }
}
