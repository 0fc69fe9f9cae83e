using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>
/// Turns the power's target units into another unit type at full health, keeping their place, id and lineage;
/// a unit already of that type keeps its damage.
/// </summary>
public class MorphVumbleToType : PowerBehavior
{
    public override void Activate()
    {
        if (power == null)
        {
            return;
        }

        var morph = (MorphVumbleToTypeModel)model;
        var into = Sim.model.GetVumble(morph.vumbleModelString);
        if (into == null)
        {
            DebugLog.LogErrorFormat("No enemy type '{0}' to morph into", morph.vumbleModelString);
            return;
        }

        foreach (var target in power.GetTargets(t => t.vumble != null, consume: true).ToList())
        {
            var unit = target.vumble;
            if (unit == null)
            {
                continue;
            }

            if (morph.removeAllMutators)
            {
                unit.RemoveMutators(_ => true);
            }

            if (unit.RootModel.name == into.name)
            {
                continue;
            }

            unit.UpdateRootModel(into);
            unit.ResetHealth();
            unit.CreatePopEffect();
        }
    }

    public override void ActivateFromState(PowerBehaviourStateModel? state, IReadOnlyDictionary<ulong, Tower> towerIdLookup)
    {
    }

    public override PowerBehaviourStateModel? CreateSaveState(int behaviourId) => null;
}
