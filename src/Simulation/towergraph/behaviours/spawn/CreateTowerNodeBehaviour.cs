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

/// <summary>Builds the tower a projectile creates. The reference is read as stored (graph and root id), not resolved: the tower graph runs when the tower is made.</summary>
public class CreateTowerNodeBehaviour : ProjectileNodeBehaviour, IProjectileLifetimeController, IValidatedNodeBehaviour
{
    public TowerNodeReference tower = new();
    public CreateTowerFlags creationFlags = CreateTowerFlags.OnExpire;
    public bool addTargetTowerLevel;
    public bool addTargetTowerEquipment;
    public bool addParentTowerEquipment;
    public bool addToUI;
    public bool destroyOnTowerDestroy;
    public bool ignoreCreatorAsParent;

    /// <summary>A projectile that goes with its tower has its life ended by that tower.</summary>
    public bool IsControllingLifetime => destroyOnTowerDestroy;

    public void Validate(ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData)
    {
        NodeBehaviourExtensions.DefaultValidate(this, package, rootNodeData, leafNodeData);
        tower.Validate(package, rootNodeData, leafNodeData);
    }

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        return new CreateTowerModel(
            name,
            tower.graphReference?.Graph,
            tower.Id,
            creationFlags,
            addTargetTowerLevel,
            addTargetTowerEquipment,
            addParentTowerEquipment,
            addToUI,
            destroyOnTowerDestroy,
            !ignoreCreatorAsParent);
    }
}
