using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>
/// The hook behaviours of one tower, gathered from its entity and dependants when its behaviours change,
/// so that a round start, a leak or a unit coming onto the map reaches them without a search each time.
/// </summary>
internal sealed class TowerHooks
{
    private readonly List<IRoundStartHook> roundStart = new();
    private readonly List<IRoundCompleteHook> roundComplete = new();
    private readonly List<IVumbleEnterTrackHook> enterTrack = new();
    private readonly List<ITowerAttackStartedHook> attackStarted = new();

    // The tower's own behaviours hear of a leak before its weapons' behaviours.
    private readonly List<IVumbleLeakHook> towerLeak = new();
    private readonly List<IVumbleLeakHook> weaponLeak = new();

    // Every weapon behaviour is a leak hook, and nearly all of them do nothing with a leak. Those are left out of
    // the lists (calling them changes nothing), so a map whose towers have no real leak hook tells the unit
    // manager, through the tally, that no tower needs to be walked at a leak. Keyed by class: a pooled object
    // keeps its class for life.
    private static readonly ConcurrentDictionary<Type, bool> LeakOverrides = new();
    private LeakHookTally? leakTally;

    public void Gather(Entity towerEntity, Tower tower)
    {
        Clear();
        foreach (var behavior in towerEntity.GetBehaviorsInDependants<RootBehavior>())
        {
            if (ReferenceEquals(behavior, tower))
            {
                continue;
            }

            if (behavior is IRoundStartHook start)
            {
                roundStart.Add(start);
            }

            if (behavior is IRoundCompleteHook complete)
            {
                roundComplete.Add(complete);
            }

            if (behavior is ITowerAttackStartedHook started)
            {
                attackStarted.Add(started);
            }

            if (behavior is IVumbleEnterTrackHook entered)
            {
                enterTrack.Add(entered);
            }

            if (behavior is IVumbleLeakHook leak && HearsLeaks(leak))
            {
                (behavior.entity.GetBehavior<Weapon>() != null ? weaponLeak : towerLeak).Add(leak);
            }
        }

        leakTally = tower.Sim?.leakHooks;
        leakTally?.Add(towerLeak.Count + weaponLeak.Count);
    }

    public void Clear()
    {
        roundStart.Clear();
        roundComplete.Clear();
        enterTrack.Clear();
        attackStarted.Clear();
        leakTally?.Add(-(towerLeak.Count + weaponLeak.Count));
        leakTally = null;
        towerLeak.Clear();
        weaponLeak.Clear();
    }

    // Each walk re-reads the count, so a hook that changes the tower's behaviours (and so the lists) mid-walk
    // cannot index past the end; hooks destroyed since the last gather are passed over.
    public void AttackStarted()
    {
        for (var i = 0; i < attackStarted.Count; i++)
        {
            if (IsLive(attackStarted[i]))
            {
                attackStarted[i].AttackStarted();
            }
        }
    }

    public void RoundStart(int roundNo)
    {
        for (var i = 0; i < roundStart.Count; i++)
        {
            if (IsLive(roundStart[i]))
            {
                roundStart[i].OnRoundStart(roundNo);
            }
        }
    }

    public void RoundComplete(int roundNo)
    {
        for (var i = 0; i < roundComplete.Count; i++)
        {
            if (IsLive(roundComplete[i]))
            {
                roundComplete[i].OnRoundComplete(roundNo);
            }
        }
    }

    public void VumbleEnterTrack(Vumble unit)
    {
        for (var i = 0; i < enterTrack.Count; i++)
        {
            if (IsLive(enterTrack[i]))
            {
                enterTrack[i].OnVumbleEnterTrack(unit);
            }
        }
    }

    public void Leak()
    {
        Leak(towerLeak);
        Leak(weaponLeak);
    }

    private static void Leak(List<IVumbleLeakHook> hooks)
    {
        for (var i = 0; i < hooks.Count; i++)
        {
            if (IsLive(hooks[i]))
            {
                hooks[i].OnLeak();
            }
        }
    }

    private static bool HearsLeaks(IVumbleLeakHook hook) =>
        hook is not WeaponBehavior || LeakOverrides.GetOrAdd(hook.GetType(), static type =>
            type.GetMethod(nameof(WeaponBehavior.OnLeak), Type.EmptyTypes)!.DeclaringType != typeof(WeaponBehavior));

    private static bool IsLive(object hook) => hook is not RootObject { IsDestroyed: true };
}
