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

/// <summary>Creates one tower drawn from a list when the projectile expires. The list is shared with clones.</summary>
public class CreateRandomTowerModel : ProjectileBehaviorModel
{
    /// <summary>Root node name to graph, in key order: the draw takes the entry at the drawn index, so the order must not depend on how it was authored.</summary>
    public SortedDictionary<string, Graph?> towerList;

    public bool addParentTowerEquipment;

    public CreateRandomTowerModel(string name, SortedDictionary<string, Graph?> towerList, bool addParentTowerEquipment)
        : base(name)
    {
        this.towerList = towerList;
        this.addParentTowerEquipment = addParentTowerEquipment;
    }

    private static readonly Implementation Declared = Implementation.Of<CreateRandomTowerModel, Skyhollow.Sim.Towers.Extras.Spawning.CreateRandomTower>();

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new CreateRandomTowerModel(name, towerList, addParentTowerEquipment);
}
