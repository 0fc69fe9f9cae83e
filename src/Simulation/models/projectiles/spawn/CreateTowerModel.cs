using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.Models.Projectiles.Spawn;

/// <summary>Creates a tower from a tower graph, executed when the tower is made; the graph is shared with clones.</summary>
public class CreateTowerModel : ProjectileBehaviorModel
{
    public Graph? towerGraph;
    /// <summary>The root node the graph is executed for.</summary>
    public string towerName;

    public CreateTowerFlags creationFlags;
    /// <summary>The target tower's level is added to the firing tower's, when the target is a tower.</summary>
    public bool addTargetTowerLevel;

    public bool addTargetTowerEquipment;
    public bool addParentTowerEquipment;
    /// <summary>The new tower is announced to the interface as a woken tower.</summary>
    public bool addToUI;

    /// <summary>The projectile expires when the created tower is destroyed.</summary>
    public bool destroyOnTowerDestroy;

    public bool markCreatorAsParent;

    public CreateTowerModel(string name, Graph? towerGraph, string towerName, CreateTowerFlags creationFlags, bool addTargetTowerLevel, bool addTargetTowerEquipment, bool addParentTowerEquipment, bool addToUI, bool destroyOnTowerDestroy, bool markCreatorAsParent)
        : base(name)
    {
        this.towerGraph = towerGraph;
        this.towerName = towerName;
        this.creationFlags = creationFlags;
        this.addTargetTowerLevel = addTargetTowerLevel;
        this.addTargetTowerEquipment = addTargetTowerEquipment;
        this.addParentTowerEquipment = addParentTowerEquipment;
        this.addToUI = addToUI;
        this.destroyOnTowerDestroy = destroyOnTowerDestroy;
        this.markCreatorAsParent = markCreatorAsParent;
    }

    private static readonly Implementation Declared = Implementation.Of<CreateTowerModel, Skyhollow.Sim.Towers.Extras.Spawning.CreateTower>();

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new CreateTowerModel(name, towerGraph, towerName, creationFlags, addTargetTowerLevel, addTargetTowerEquipment, addParentTowerEquipment, addToUI, destroyOnTowerDestroy, markCreatorAsParent);
}
