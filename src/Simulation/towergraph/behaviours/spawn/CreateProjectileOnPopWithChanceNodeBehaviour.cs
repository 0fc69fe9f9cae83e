/*
 * Builds a CreateProjectileOnPopWithChanceModel in which six separately resolved chances share one
 * projectile, one emission and one rotation switch. AllBehaviours exposes the nested emission
 * behaviours.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Spawn;

/// <summary>Builds the chances, by popped base type, of emitting a projectile at a pop.</summary>
public class CreateProjectileOnPopWithChanceNodeBehaviour : ProjectileNodeBehaviour, IHasBehaviours
{
    /// <summary>
    /// The six chances are independent fields. They are not scaled against each other here, so each
    /// reaches the model as it was resolved.
    /// </summary>
    public TowerField_Float chanceOnVumblePop = new();
    public TowerField_Float chanceOnGravlonPop = new();
    public TowerField_Float chanceOnVLQPop = new();
    public TowerField_Float chanceOnKZDPop = new();
    public TowerField_Float chanceOnWRAXPop = new();
    public TowerField_Float chanceOnDreadhullPop = new();
    public TowerField_Bool useRotation = new();
    public ProjectileNodeReference projectile = new();
    public EmissionBehaviourContainer emissionBehaviours = new();

    public IEnumerable<NodeBehaviour> AllBehaviours => emissionBehaviours.Behaviours.OfType<NodeBehaviour>();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        IDictionary<string, object?> table = context.parameters;
        // The chances are passed by position and are all floats, so swapping two would still
        // compile; keep them in the constructor's order. Arguments are evaluated left to right, so
        // the chances are resolved before the projectile and the emission are built.
        return new CreateProjectileOnPopWithChanceModel(
            name,
            chanceOnVumblePop.Resolve(table),
            chanceOnGravlonPop.Resolve(table),
            chanceOnVLQPop.Resolve(table),
            chanceOnKZDPop.Resolve(table),
            chanceOnWRAXPop.Resolve(table),
            chanceOnDreadhullPop.Resolve(table),
            projectile.Def(context),
            emissionBehaviours.FirstDef(context),
            useRotation.Resolve(table));
    }
}
