using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;
using VumbleSupportModel = Skyhollow.Sim.Core.Enemies.Behaviors.SupportModel;

namespace Skyhollow.Sim.TowerGraph.Behaviours.VumbleBehaviours;

/// <summary>Builds an aura among enemies: its mod groups on the units in range that pass its filters.</summary>
public class SupportNodeBehaviour : VumbleNodeBehaviour, IHasBehaviours
{
    public TowerField_Bool isGlobal = new(false);
    public TowerField_Float range = new(0f);
    public TowerField_FloatNullable lifespan = new();
    public TowerField_Bool isUnique = new();
    public TowerField_String mutatorId = new();
    public TowerField_Bool applyToSelf = new(false);
    public bool isNegativeEffect;
    public ApplyMutatorModNodeBehaviourContainer modifiers = new();
    public FilterBehaviourContainer filterBehaviours = new();

    public IEnumerable<NodeBehaviour> AllBehaviours => modifiers.Behaviours.OfType<NodeBehaviour>();

    public override VumbleBehaviorModel? Def(NodeBuildContext context)
    {
        float? seconds = lifespan.Resolve(context.parameters);
        Optional<int> frames = seconds is { } value ? Constants.SecondsToFrames(value) : default(Optional<int>);
        string name = ModelName();
        string id = mutatorId.Resolve(context.parameters);
        bool unique = isUnique.Resolve(context.parameters);
        var groups = modifiers.DefArray(context);
        var filters = filterBehaviours.DefArray(context);
        // Resolved in this order, not the constructor's: an expression may call Rand, and each field takes its draw in
        // turn; of two faulty fields the aura's reach is the one reported.
        bool global = isGlobal.Resolve(context.parameters);
        float reach = range.Resolve(context.parameters);
        bool self = applyToSelf.Resolve(context.parameters);
        return new VumbleSupportModel(name, filters, groups, self, global, reach, frames, unique, id, isNegativeEffect, 1, -1, true);
    }
}
