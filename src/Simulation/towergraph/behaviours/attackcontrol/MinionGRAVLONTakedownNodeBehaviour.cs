/*
 * Collects the animation, timing, movement and effect settings of a minion's takedown move into
 * one MinionGRAVLONTakedownModel. Def resolves the fields against the build context's parameters,
 * reduces the attacks to be paused to their names, and builds the completion effect last. The
 * effect's behaviour is also exposed through AllBehaviours, so code that walks nested behaviours
 * can reach it.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.AttackControl;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Behaviours.Displays;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.AttackControl;

public class MinionGRAVLONTakedownNodeBehaviour : TowerNodeBehaviour, IHasBehaviours
{
    public TowerField_String mutationId = new();
    public List<AttackNodeReference> pauseAttacks = new();
    public Vector2 targetOffset;
    public TowerField_Int animationState = new();
    public TowerField_Float animationSpeed = new();
    public TowerField_String triggerId = new();
    public TowerField_Float maximumDelayOffset = new();
    public TowerField_Float initialDuration = new();
    public TowerField_Float attackDuration = new();
    public TowerField_Float exitDuration = new();
    public TowerField_Float returnDuration = new();
    public TowerField_String earlyExitTriggerId = new();
    public TowerField_String towerReturnTriggerId = new();
    public TowerField_Float completionEffectLifespan = new();
    public DisplayEffectSingleBehaviour completionEffect = new();

    /// <summary>
    /// The effect is optional: when none is set the sequence is empty, not null. As an iterator it
    /// reads completionEffect when enumerated, so a later change to the effect is seen by the next
    /// walk.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours
    {
        get
        {
            if (completionEffect.Behaviour is { } display)
            {
                yield return display;
            }
        }
    }

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        string mutation = mutationId.Resolve(context.parameters);
        // Only names are needed here, so each reference is evaluated for its m_name instead of
        // being built into a new attack model as DefArray would do. The names keep the order of
        // the list.
        string[] paused = pauseAttacks.ConvertAll(reference => reference.Evaluate(context.parameters, storeValue: true).m_name).ToArray();
        // The remaining values are resolved in declaration order, which is also the order of the
        // model's arguments; several neighbours are floats, so a swapped pair would still compile.
        int state = animationState.Resolve(context.parameters);
        float speed = animationSpeed.Resolve(context.parameters);
        string trigger = triggerId.Resolve(context.parameters);
        float delay = maximumDelayOffset.Resolve(context.parameters);
        float initial = initialDuration.Resolve(context.parameters);
        float attack = attackDuration.Resolve(context.parameters);
        float exit = exitDuration.Resolve(context.parameters);
        float back = returnDuration.Resolve(context.parameters);
        string exitTrigger = earlyExitTriggerId.Resolve(context.parameters);
        string returnTrigger = towerReturnTriggerId.Resolve(context.parameters);
        float effectLifespan = completionEffectLifespan.Resolve(context.parameters);
        return new MinionGRAVLONTakedownModel(name, mutation, paused, targetOffset, state, speed, trigger, delay, initial, attack, exit, back, exitTrigger, returnTrigger,
            effectLifespan, completionEffect.Def(context));
    }
}
