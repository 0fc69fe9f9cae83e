/*
 * Closes the model-generating container over weapon behaviours and their models, adding only a
 * title.
 */
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

public class WeaponBehaviourContainer : ModelGeneratingBehaviourContainer<WeaponNodeBehaviour, WeaponBehaviorModel>
{
    public override string Title => "Weapon Behaviours";
}
