/*
 * Builds a SwitchTowerDisplayModel from an asset id, flags for what the switch applies to, and two
 * times. Both times go on as resolved, without conversion to frames.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Weapons;

public class SwitchTowerDisplayNodeBehaviour : WeaponNodeBehaviour
{
    public TowerField_Bool applyToTower = new();
    public TowerField_Bool applyToAirUnit = new();
    public TowerField_Bool applyToFirstOnly = new(false);
    public TowerField_Float lifespan = new();
    public TowerField_Float delay = new(0f);

    [AssetReference]
    public string assetId = string.Empty;

    public override WeaponBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        var table = context.parameters;
        // The fields resolve in declaration order, not the constructor's, which takes the lifespan
        // first; this order fixes which field takes each Rand draw.
        bool tower = applyToTower.Resolve(table);
        bool airUnit = applyToAirUnit.Resolve(table);
        bool firstOnly = applyToFirstOnly.Resolve(table);
        float life = lifespan.Resolve(table);
        float wait = delay.Resolve(table);
        // A null asset id becomes an empty string.
        return new SwitchTowerDisplayModel(name, life, assetId ?? string.Empty, tower, airUnit, firstOnly, wait);
    }
}
