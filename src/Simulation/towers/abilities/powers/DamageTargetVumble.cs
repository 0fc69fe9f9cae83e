/*
 * Hits the units among the power's targets on activation and again from a per-step handler.
 * Activate deals the first hit and hooks Process, which repeats it whenever the power has a
 * target; OnDestroy unhooks it. The model's shouldConsumeTarget decides whether a hit uses the
 * target up, so that later steps reach only newly added ones.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Damages the power's target units at activation, and again at every step while targets remain.</summary>
public class DamageTargetVumble : PowerBehavior
{
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;
    private bool processing;

    public override void Activate()
    {
        DamageTargetVumbles();
        // A second Activate hits again but must not subscribe again, or Process would run twice
        // per step.
        if (!processing)
        {
            process += processHandler ??= Process;
            processing = true;
        }
    }

    public void Process(int elapsed)
    {
        if (power != null && power.HasTarget())
        {
            DamageTargetVumbles();
        }
    }

    // A save keeps no unit targets, so a resumed power finds nothing to hit.
    public override void ActivateFromState(PowerBehaviourStateModel? state, IReadOnlyDictionary<ulong, Tower> towerIdLookup) => Activate();

    public override PowerBehaviourStateModel? CreateSaveState(int behaviourId) => null;

    public override void OnDestroy()
    {
        if (processing)
        {
            process -= processHandler!;
            processing = false;
        }

        base.OnDestroy();
    }

    public override void Cleanup()
    {
        base.Cleanup();
        processing = false;
    }

    private void DamageTargetVumbles()
    {
        if (power == null)
        {
            return;
        }

        var hit = (DamageTargetVumbleModel)model;
        // Targets without a unit are skipped. The rest are copied to a list first, so a hit that
        // changes the power's targets cannot disturb the loop.
        foreach (var target in power.GetTargets(t => t.vumble != null, hit.shouldConsumeTarget).ToList())
        {
            target.vumble?.Damage(hit.damageAmount, hit.damageType, null, DamageDistributionMethod.Default, true, null);
        }
    }
}
