/*
 * Builds a SwitchProjectileDisplayModel from a list of display asset ids and a randomise flag.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Weapons;

public class SwitchProjectileDisplayNodeBehaviour : WeaponNodeBehaviour
{
    [AssetReference]
    public List<string>? assetIds = new();

    public TowerField_Bool randomiseSwitch = new(false);

    public override WeaponBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        // ToArray hands the model its own copy of the ids. A null list stays null, while an empty
        // one gives an empty array.
        return new SwitchProjectileDisplayModel(name, assetIds?.ToArray(), randomiseSwitch.Resolve(context.parameters));
    }
}
