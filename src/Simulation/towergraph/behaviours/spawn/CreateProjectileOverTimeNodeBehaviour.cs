/*
 * Builds a CreateProjectileOverTimeModel for a single projectile. Def resolves the interval, count
 * and switches from the build parameters, builds the referenced projectile and takes one emission.
 * CreateMultipleProjectilesOverTimeNodeBehaviour does the same for a list and adds an initial and
 * a step time.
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

/// <summary>Builds a projectile emitted at an interval, in seconds, while its parent lives.</summary>
public class CreateProjectileOverTimeNodeBehaviour : ProjectileNodeBehaviour, IHasBehaviours
{
    public TowerField_Bool useRotation = new();
    public TowerField_Float spawnInterval = new();
    public TowerField_Int maxSpawnCount = new();
    public TowerField_Bool primeOnNewTarget = new(false);
    public ProjectileNodeReference projectile = new();
    public EmissionBehaviourContainer emissionBehaviours = new();

    public IEnumerable<NodeBehaviour> AllBehaviours => emissionBehaviours.Behaviours.OfType<NodeBehaviour>();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        IDictionary<string, object?> table = context.parameters;
        bool rotate = useRotation.Resolve(table);
        // Goes to the model in seconds; unlike the time in
        // TriggerProjectileAnimationNodeBehaviour, it is not converted to frames here.
        float interval = spawnInterval.Resolve(table);
        int count = maxSpawnCount.Resolve(table);
        ProjectileModel built = projectile.Def(context);
        // FirstDef may give null, which is passed on to the model unchanged.
        EmissionModel? emission = emissionBehaviours.FirstDef(context);
        return new CreateProjectileOverTimeModel(name, rotate, interval, count, built, emission, primeOnNewTarget.Resolve(table));
    }
}
