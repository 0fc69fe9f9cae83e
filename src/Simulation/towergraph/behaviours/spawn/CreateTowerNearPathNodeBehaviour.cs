/*
 * Checks and builds a tower that a projectile creates near the path. Validate runs the default
 * checks and then those of the tower reference. Def hands the reference's graph and id to a
 * CreateTowerNearPathModel without running that graph, together with distances and a radius
 * resolved from the build parameters.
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

/// <summary>Builds the tower a projectile creates near the path; the reference is read as stored.</summary>
public class CreateTowerNearPathNodeBehaviour : ProjectileNodeBehaviour, IValidatedNodeBehaviour
{
    public TowerNodeReference tower = new();
    public CreateTowerFlags creationFlags = CreateTowerFlags.OnExpire;
    public bool addParentTowerEquipment;
    public bool addToUI;
    public TowerField_Float minDistanceFromTrack = new();
    public TowerField_Float maxDistanceFromTrack = new();
    public TowerField_Float towerRadius = new();

    public void Validate(ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData)
    {
        NodeBehaviourExtensions.DefaultValidate(this, package, rootNodeData, leafNodeData);
        // Comes after the default checks, so a failure thrown by those is the one reported.
        tower.Validate(package, rootNodeData, leafNodeData);
    }

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        IDictionary<string, object?> table = context.parameters;
        // The graph is null when the reference holds none. Neighbouring arguments share a type,
        // two bools and then three floats, so a swap would still compile; keep the constructor's
        // order.
        return new CreateTowerNearPathModel(
            name,
            tower.graphReference?.Graph,
            tower.Id,
            creationFlags,
            addParentTowerEquipment,
            addToUI,
            minDistanceFromTrack.Resolve(table),
            maxDistanceFromTrack.Resolve(table),
            towerRadius.Resolve(table));
    }
}
