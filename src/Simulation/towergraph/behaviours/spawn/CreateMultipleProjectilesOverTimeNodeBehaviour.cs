/*
 * Builds a CreateMultipleProjectilesOverTimeModel from authored fields. Def resolves each
 * TowerField against the build's parameter table, builds the referenced projectiles in turn and
 * takes one emission from the container, whose nested behaviours AllBehaviours exposes.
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

/// <summary>Builds a sequence of projectiles emitted over time; times are in seconds.</summary>
public class CreateMultipleProjectilesOverTimeNodeBehaviour : ProjectileNodeBehaviour, IHasBehaviours
{
    public TowerField_Bool useRotation = new();
    public TowerField_Float spawnInterval = new();
    public TowerField_Int maxSpawnCount = new();
    public TowerField_Bool primeOnNewTarget = new(false);
    public EmissionBehaviourContainer emissionBehaviours = new();
    public List<ProjectileNodeReference> projectiles = new();
    public TowerField_Float initialProjectileTime = new();
    public TowerField_Float projectileStepTime = new();

    /// <summary>
    /// OfType drops nulls and entries that are not a NodeBehaviour, so a caller sees only real
    /// nodes.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours => emissionBehaviours.Behaviours.OfType<NodeBehaviour>();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        IDictionary<string, object?> table = context.parameters;
        bool rotate = useRotation.Resolve(table);
        float interval = spawnInterval.Resolve(table);
        int count = maxSpawnCount.Resolve(table);
        // ToArray runs the projectile builds here, once and in list order; a bare Select would put
        // them off until something enumerated it. An empty list gives an empty array.
        ProjectileModel[] sequence = projectiles.Select(reference => reference.Def(context)).ToArray();
        // One emission, possibly null, goes to the model beside the whole sequence.
        EmissionModel? emission = emissionBehaviours.FirstDef(context);
        bool prime = primeOnNewTarget.Resolve(table);
        float initial = initialProjectileTime.Resolve(table);
        float step = projectileStepTime.Resolve(table);
        return new CreateMultipleProjectilesOverTimeModel(name, rotate, interval, count, sequence, emission, prime, initial, step);
    }
}
