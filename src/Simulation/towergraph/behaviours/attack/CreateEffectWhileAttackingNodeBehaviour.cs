/*
 * Combines a container of display behaviours with two timing values into a
 * CreateEffectWhileAttackingModel, and exposes the nested behaviours through IHasBehaviours.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Attacks.Behaviours;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Attack;

/// <summary>Builds the effects shown while the attack holds a target; the effects come before the wait is read.</summary>
public class CreateEffectWhileAttackingNodeBehaviour : AttackNodeBehaviour, IHasBehaviours
{
    public TowerField_Float initialWaitTime = new(0f);
    public DisplayBehaviourContainer effects = new();
    public float killAfterLifespan = -1f;

    /// <summary>
    /// OfType leaves out null entries and entries that are not NodeBehaviours, so callers can walk
    /// the result without checking for either.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours => effects.Behaviours.OfType<NodeBehaviour>();

    public override AttackBehaviorModel? Def(NodeBuildContext context)
    {
        DisplayModel[] displays = effects.DefArray(context);
        // The lifespan is a plain float, passed on unresolved with its default of -1.
        return new CreateEffectWhileAttackingModel(ModelName(), displays, killAfterLifespan, initialWaitTime.Resolve(context.parameters));
    }
}
