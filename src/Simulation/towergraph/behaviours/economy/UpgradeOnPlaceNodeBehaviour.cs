/*
 * Builds a model listing upgrades granted on placement, together with their free-upgrade source.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Economy;

public class UpgradeOnPlaceNodeBehaviour : TowerNodeBehaviour
{
    public FreeUpgradeSouce freeUpgradeSource = FreeUpgradeSouce.TowerLevel;
    public List<UpgradeNodeReference> upgrades = new();

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        // A null list gives an empty array. A reference without an id becomes an empty string, so
        // the array keeps the list's length and order.
        return new UpgradeOnPlaceModel(ModelName(), freeUpgradeSource, (upgrades ?? new List<UpgradeNodeReference>()).ConvertAll(reference => reference.Id ?? string.Empty).ToArray());
    }
}
