/*
 * Gathers the models built by nested weapon behaviours into one mod, or returns null when there
 * are none.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a mod that adds weapon behaviours; with nothing to add it builds no mod.</summary>
public class GenericWeaponModNodeBehaviour : MutatorModNodeBehaviour, IHasBehaviours
{
    public bool updateExisting = true;
    public WeaponBehaviourContainer weaponBehaviours = new();

    public IEnumerable<NodeBehaviour> AllBehaviours => weaponBehaviours.Behaviours.OfType<NodeBehaviour>();

    public override MutatorModModel? Def(NodeBuildContext context)
    {
        // DefArray already gives weapon models in a typed array, so no conversion to Model is
        // needed before the length test.
        WeaponBehaviorModel[] models = weaponBehaviours.DefArray(context);
        return models.Length == 0 ? null : new GenericWeaponModModel(ModelName(), models, updateExisting);
    }
}
