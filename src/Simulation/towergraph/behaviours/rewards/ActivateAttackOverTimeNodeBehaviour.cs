/*
 * Turns the node's authored fields into an ActivateAttackOverTimeModel, resolving the wait and the
 * air unit switch and building an attack model from each reference.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Rewards;

/// <summary>Builds the attacks, referenced by node, that the firing tower gets after a wait in seconds.</summary>
public class ActivateAttackOverTimeNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_Float waitTime = new();
    public List<AttackNodeReference> attacks = new();
    public TowerField_Bool fireFromAirUnit = new(false);

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        float wait = waitTime.Resolve(context.parameters);
        // ToArray runs the builds here, so a reference that fails does so during Def. Order and
        // repeats are kept: two references to one node give two entries. An empty list gives an
        // empty array, but a null list throws.
        AttackModel[] built = attacks.Select(reference => reference.Def(context)).ToArray();
        return new ActivateAttackOverTimeModel(name, wait, built, fireFromAirUnit.Resolve(context.parameters));
    }
}
