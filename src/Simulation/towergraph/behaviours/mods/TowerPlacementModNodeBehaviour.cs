/*
 * Wraps the stored placement area in a TowerPlacementModModel.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a placement mod.</summary>
public class TowerPlacementModNodeBehaviour : MutatorModNodeBehaviour
{
    /// <summary>
    /// Not resolved from parameters; left unset, it is its type's default value.
    /// </summary>
    public PlaceableArea placeableArea;

    public override MutatorModModel? Def(NodeBuildContext context) =>
        new TowerPlacementModModel(ModelName(), placeableArea);
}
