/*
 * Builds a TowerSupportVumblesModel from mutator modifiers, the base class's filters and the
 * settings for reach, priority and lifetime. The lifetime is stored in seconds but handed over in
 * frames.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.AttackControl;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.AttackControl;

public class TowerSupportVumblesNodeBehaviour : BaseSupportNodeBehaviour, IHasBehaviours
{
    public TowerField_Bool isGlobal = new(false);
    public TowerField_Bool isUnique = new(true);
    public TowerField_Bool removeOnExit = new(true);
    public TowerField_Int priority = new(1);
    public TowerField_FloatNullable lifespan = new();
    public TowerField_String mutatorId = new();
    public bool isNegativeEffect;
    public TowerField_Float rangeMultiplier = new(1f);
    public ApplyMutatorModNodeBehaviourContainer modifiers = new();

    /// <summary>
    /// Exposes the modifiers as nested behaviours, leaving out nulls and entries that are not
    /// NodeBehaviours.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours => modifiers.Behaviours.OfType<NodeBehaviour>();

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        // Resolved ahead of the name and the other fields, and converted only further down.
        float? seconds = lifespan.Resolve(context.parameters);
        string name = ModelName();
        string id = mutatorId.Resolve(context.parameters);
        bool unique = isUnique.Resolve(context.parameters);
        var groups = modifiers.DefArray(context);
        var filters = GatherFilters(context);
        bool global = isGlobal.Resolve(context.parameters);
        int order = priority.Resolve(context.parameters);
        // An unset lifespan becomes -1 frames, which keeps it apart from a stored 0; a set value
        // goes through SecondsToFrames.
        int frames = seconds is { } value ? Constants.SecondsToFrames(value) : -1;
        return new TowerSupportVumblesModel(name, id, unique, groups, filters, global, isNegativeEffect, order, frames,
            removeOnExit.Resolve(context.parameters), rangeMultiplier.Resolve(context.parameters));
    }
}
