/*
 * Destroys the units among the power's targets on activation, using those targets up, and does no
 * work on later steps.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Destroys the power's target units outright, through every layer, once.</summary>
public class DestroyVumbles : PowerBehavior
{
    public override void Activate()
    {
        if (power == null)
        {
            return;
        }

        foreach (var target in power.GetTargets(t => t.vumble != null, consume: true).ToList())
        {
            target.vumble?.DestroyNow(null);
        }
    }

    /// <summary>
    /// Does nothing, because the destruction belongs to the first activation and must not be
    /// repeated when a save is loaded.
    /// </summary>
    public override void ActivateFromState(PowerBehaviourStateModel? state, IReadOnlyDictionary<ulong, Tower> towerIdLookup)
    {
    }

    public override PowerBehaviourStateModel? CreateSaveState(int behaviourId) => null;
}
