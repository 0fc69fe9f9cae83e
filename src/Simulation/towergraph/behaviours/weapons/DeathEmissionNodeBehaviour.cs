/*
 * Builds a DeathEmissionModel from the node's name alone; the node declares no settings, so its
 * presence is what counts.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Weapons;

public class DeathEmissionNodeBehaviour : WeaponNodeBehaviour
{
    public override WeaponBehaviorModel? Def(NodeBuildContext context) => new DeathEmissionModel(ModelName());
}
