/*
 * Describes a tower that a projectile places near the path: the graph and root name to build it
 * from, when to create it, and the limits on where it may stand. The placing is left to
 * CreateTowerNearPath, which the model declares as its implementation. Clone copies the settings
 * one by one but hands over the same Graph reference.
 */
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

/// <summary>Creates a tower, always a child of the firing tower, at a random free spot near the path.</summary>
public class CreateTowerNearPathModel : ProjectileBehaviorModel
{
    public Graph? towerGraph;
    public string towerName;
    /// <summary>
    /// A single choice, not a set of bits: OnEnable is 0, so compare with equality; a bit test for
    /// it could not tell it apart.
    /// </summary>
    public CreateTowerFlags creationFlags;
    public bool addParentTowerEquipment;
    public bool addToUI;
    public float minDistanceFromPath;
    public float maxDistanceFromPath;
    /// <summary>Kept free of other towers around the spot.</summary>
    public float towerRadius;

    public CreateTowerNearPathModel(string name, Graph? towerGraph, string towerName, CreateTowerFlags creationFlags, bool addParentTowerEquipment, bool addToUI, float minDistanceFromPath, float maxDistanceFromPath, float towerRadius)
        : base(name)
    {
        this.towerGraph = towerGraph;
        this.towerName = towerName;
        this.creationFlags = creationFlags;
        this.addParentTowerEquipment = addParentTowerEquipment;
        this.addToUI = addToUI;
        this.minDistanceFromPath = minDistanceFromPath;
        this.maxDistanceFromPath = maxDistanceFromPath;
        this.towerRadius = towerRadius;
    }

    private static readonly Implementation Declared = Implementation.Of<CreateTowerNearPathModel, Skyhollow.Sim.Towers.Extras.Spawning.CreateTowerNearPath>();

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// The last three arguments are all floats in the order minimum, maximum, radius, so a swap
    /// compiles. The graph isn't copied: a change made to it through one clone shows in the others.
    /// </summary>
    public override Model Clone() => new CreateTowerNearPathModel(name, towerGraph, towerName, creationFlags, addParentTowerEquipment, addToUI, minDistanceFromPath, maxDistanceFromPath, towerRadius);
}
