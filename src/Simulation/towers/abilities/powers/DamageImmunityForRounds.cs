/*
 * Raises the simulation's immunity counter while the power has rounds left and lowers it again
 * afterwards. A fresh start and a resume both lead to ActivateImmunity, which takes one unit and
 * listens for round ends; OnRoundEnd and OnDestroy lead to DeactivateImmunity, which gives it
 * back. The isActive flag records whether this behaviour holds a unit, so repeated calls cannot
 * unbalance the shared counter.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Leaks cost no lives for a number of round ends; powers stack through the simulation's immunity counter.</summary>
public class DamageImmunityForRounds : PowerBehavior
{
    public bool isActive;

    private Spawner.RoundEndDelegate? roundEndHandler;
    private Spawner? spawner;

    /// <summary>
    /// With 3 rounds set, 1 active round leaves 2 and 3 leave 0, which ends the immunity. Without a
    /// power the full number remains.
    /// </summary>
    public int roundsRemaining => ((DamageImmunityForRoundsModel)model).numberOfRounds - (power?.numRoundsActive ?? 0);

    public override void Activate() => ActivateImmunity();

    public override bool IsActive() => isActive;

    public void OnRoundEnd(bool roundCompleted)
    {
        if (roundsRemaining < 1)
        {
            DeactivateImmunity();
        }
    }

    // The counter is not saved: a power with rounds left takes its unit again.
    public override void ActivateFromState(PowerBehaviourStateModel? state, IReadOnlyDictionary<ulong, Tower> towerIdLookup)
    {
        if (roundsRemaining > 0)
        {
            ActivateImmunity();
        }
    }

    public override PowerBehaviourStateModel? CreateSaveState(int behaviourId) => null;

    public override void OnDestroy()
    {
        // The unit has to be given back here, since Cleanup only resets the fields and does not
        // touch the counter.
        DeactivateImmunity();
        base.OnDestroy();
    }

    public override void Cleanup()
    {
        base.Cleanup();
        isActive = false;
        spawner = null;
    }

    private void ActivateImmunity()
    {
        if (isActive)
        {
            return;
        }

        Sim.immunity++;
        spawner = Sim.map?.spawner;
        if (spawner != null)
        {
            spawner.OnRoundEnd += roundEndHandler ??= OnRoundEnd;
        }

        isActive = true;
    }

    private void DeactivateImmunity()
    {
        if (!isActive)
        {
            return;
        }

        Sim.immunity--;
        isActive = false;
        if (spawner != null)
        {
            spawner.OnRoundEnd -= roundEndHandler!;
            spawner = null;
        }
    }
}
