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

/// <summary>Builds the towers one of which a projectile creates; two towers of one root name fail the build.</summary>
public class CreateRandomTowerNodeBehaviour : ProjectileNodeBehaviour
{
    public bool addParentTowerEquipment;
    public List<TowerNodeReference> towers = new();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        // Culture-aware order under the invariant culture: letters before case, so the drawn index means the same tower everywhere.
        var list = new SortedDictionary<string, Graph?>(StringComparer.InvariantCulture);
        foreach (TowerNodeReference reference in towers)
        {
            if (!list.TryAdd(reference.Id, reference.graphReference?.Graph))
            {
                throw new InvalidOperationException("Random tower \"" + reference.Id + "\" is listed twice");
            }
        }

        return new CreateRandomTowerModel(ModelName(), list, addParentTowerEquipment);
    }
}
