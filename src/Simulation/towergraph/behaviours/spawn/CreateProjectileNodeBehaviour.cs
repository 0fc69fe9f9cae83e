/*
 * Checks and builds a projectile that another projectile emits. Validate rejects a node with no
 * spawn flag or no emission. Def builds the referenced projectile, the emission and the filters,
 * and packs them with the resolved switches into a CreateProjectileModel. Def does not repeat the
 * checks, so it relies on Validate for a node that has both.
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

/// <summary>Builds the projectiles a projectile emits at chosen moments of its life, with their emission.</summary>
public class CreateProjectileNodeBehaviour : ProjectileNodeBehaviour, IHasBehaviours, IValidatedNodeBehaviour
{
    public TowerField_Bool useRotation = new();
    public TowerField_Bool copyParentEmittedFrom = new(false);
    public ProjectileNodeReference projectile = new();
    /// <summary>
    /// A new node starts with OnExpire and so passes the flag check; only a value of zero fails it.
    /// </summary>
    public SpawnProjectileFlags spawnFlags = SpawnProjectileFlags.OnExpire;
    public EmissionBehaviourContainer emissionBehaviours = new();
    public FilterBehaviourContainer filters = new();
    public bool copyParentCollidedWith;

    public IEnumerable<NodeBehaviour> AllBehaviours => emissionBehaviours.Behaviours.OfType<NodeBehaviour>();

    public void Validate(ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData)
    {
        ArgumentNullException.ThrowIfNull(rootNodeData);
        ArgumentNullException.ThrowIfNull(leafNodeData);
        NodeBehaviourExtensions.DefaultValidate(this, package, rootNodeData, leafNodeData);
        // Without a flag there is no moment to emit at. This error carries the root node's id,
        // while the missing emission below is reported on the leaf.
        if (spawnFlags == 0)
        {
            throw new NodeException("CreateProjectile spawn flags not set", rootNodeData.m_id);
        }

        // Runs before the Any check, so a failure thrown inside the container surfaces first.
        emissionBehaviours.Validate(package, rootNodeData, leafNodeData);
        if (!emissionBehaviours.Any)
        {
            throw new NodeException("An Emission is required", leafNodeData.m_id);
        }
    }

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        ProjectileModel built = projectile.Def(context);
        EmissionModel? emission = emissionBehaviours.FirstDef(context);
        var builtFilters = filters.DefArray(context);
        bool rotate = useRotation.Resolve(context.parameters);
        bool emittedFrom = copyParentEmittedFrom.Resolve(context.parameters);
        return new CreateProjectileModel(name, built, spawnFlags, emission, rotate, emittedFrom, builtFilters, copyParentCollidedWith);
    }
}
