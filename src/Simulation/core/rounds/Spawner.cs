using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Rounds;

/// <summary>
/// Runs the rounds of a match on the map's entity: holds the timed emissions of the round, creates each
/// unit when its frame comes and puts it on the path its spawn junction picks, tells the rest of the
/// simulation when a unit first comes wholly inside the map, and ends the round once nothing is left to
/// emit and no unit is alive.
/// </summary>
public class Spawner : RootBehavior
{
    // Every unit starts off screen; the transform copies the values, so one model serves every spawn.
    private static readonly TransformModel OffScreenTransform = new(string.Empty, new Vector3(-3000f, 0f, 0f), 0f);

    public const string ShieldMutatorId = "ShieldVumbleMutator";
    public const string ZombieMutatorId = "ZombieVumbleMutator";
    public const string GhostMutatorId = "GhostVumbleMutator";
    public const string RegrowSpeedMutatorId = "RegrowSpeedDifficultyMutator";
    public const string AllLayersMutatorId = "VumbleDifficultyMutatorsAllLayers";
    public const string SingleLayerMutatorId = "VumbleDifficultyMutatorsSingleLayer";
    public const string GhostImmunityName = "GhostImmunityModel";

    /// <summary>Hits a ghost shrugs off: sharp, shatter, explosion and crushing.</summary>
    public const DamageType GhostImmuneTo = DamageType.Sharp | DamageType.Shatter | DamageType.Explosion | DamageType.Crushing;

    private const string Tag = nameof(Spawner);

    public delegate void RoundStartDelegate();

    public delegate void RoundEndDelegate(bool roundCompleted);

    public delegate void LastVumbleEmittedDelegate();

    public delegate void VumbleEmittedDelegate(Vumble unit);

    /// <summary>A round has been started and not yet ended or cleared.</summary>
    public bool inRound;
    public IJunction? spawnJunction;

    /// <summary>Pending emissions; their times are absolute frames.</summary>
    public readonly List<VumbleEmissionModel> emissions = new();

    // The earliest time among the pending emissions: a round holds thousands, and most steps none is due, so the
    // scan waits for it.
    private int nextDue = int.MaxValue;

    // The pending times side by side, in the list's order, for the scan: a late round has a unit due nearly every
    // step, and reading each emission's time from its own object cost a cache miss per pending emission. The copy
    // stands for the list while it holds as many; a count that differs (the list is public) means it is taken again.
    // Made with room for the largest rounds, with the map, so that no step of a match grows it.
    private int[] pendingTimes = new int[4096];
    private int pendingTimesCount;

    // The spawner's own copies of emissions already made, kept for the next rounds' so a round start makes none.
    private readonly Stack<VumbleEmissionModel> spareEmissions = new();

    /// <summary>Emitted units not yet wholly inside the map bounds.</summary>
    public readonly List<Vumble> vumblesOutsideOfTrack = new();
    public int roundStartTime;

    /// <summary>The player's health when the round started; the restart-round power goes back to it.</summary>
    public float healthAtRoundStart;

    private Simulation.ProcessDelegate? processHandler;

    public event RoundStartDelegate? OnRoundStart;

    // Held in a list rather than a multicast delegate: every projectile that ages by rounds subscribes and
    // unsubscribes, and a multicast delegate would copy its whole invocation list each time.
    private readonly LockList<RoundEndDelegate> roundEndHandlers = new();

    /// <summary>Heard in subscription order; a handler added or removed while it is raised takes effect after.</summary>
    public event RoundEndDelegate? OnRoundEnd
    {
        add
        {
            if (value != null) roundEndHandlers.Add(value);
        }

        remove
        {
            if (value != null) roundEndHandlers.Remove(value);
        }
    }

    public event LastVumbleEmittedDelegate OnLastVumbleEmitted = () => { };

    public event VumbleEmittedDelegate OnVumbleEmitted = _ => { };

    /// <summary>Emissions are pending; the simulation's own test also counts live units.</summary>
    public bool IsRoundActive => emissions.Count > 0;

    public override void Attached()
    {
        base.Attached();
        process += processHandler ??= Process;
    }

    public void StartRound(RoundModel round)
    {
        if (inRound)
        {
            return;
        }

        inRound = true;
        var waves = round.vumbleWaves;
        for (var i = 0; i < waves.Count; i++)
        {
            Emit(waves[i]);
        }

        roundStartTime = Sim.time.elapsed;
        var roundNo = Sim.CurrentRound;
        foreach (var tower in Sim.towerManager.GetTowers())
        {
            tower.OnRoundStart(roundNo);
        }

        OnRoundStart?.Invoke();

        // Taken whether or not anyone listens: the restart-round power reads it later.
        healthAtRoundStart = Sim.Health;
    }

    /// <summary>Queues emissions whose times count from the current frame.</summary>
    public void Emit(IReadOnlyList<VumbleEmissionModel> newEmissions)
    {
        var now = Sim.time.elapsed;
        for (var i = 0; i < newEmissions.Count; i++)
        {
            var source = newEmissions[i];
            if (spareEmissions.TryPop(out var copy))
            {
                copy.CopyShifted(source, now);
            }
            else
            {
                copy = source.CreateWithAddedTime(now);
            }

            emissions.Add(copy);
            if (copy.time < nextDue)
            {
                nextDue = copy.time;
            }

            if (pendingTimesCount == emissions.Count - 1)
            {
                AppendPendingTime(copy.time);
            }
        }
    }

    public void Process(int elapsed)
    {
        if (emissions.Count != pendingTimesCount || nextDue <= elapsed)
        {
            EmitDue(elapsed);
        }

        for (var i = vumblesOutsideOfTrack.Count - 1; i >= 0; i--)
        {
            var unit = vumblesOutsideOfTrack[i];
            if (unit.IsDestroyed)
            {
                vumblesOutsideOfTrack.RemoveAt(i);
            }
            else if (IsWhollyOnMap(unit))
            {
                vumblesOutsideOfTrack.RemoveAt(i);
                Sim.vumbleManager.VumbleEnteredTrack(unit);
            }
        }

        if (!Sim.IsRoundActive && inRound && !Sim.IsDead)
        {
            TriggerRoundEnd();
        }
    }

    // Every due emission, from the last pending to the first; then the earliest time of what is left, including any
    // queued by the units just emitted (they go to the list's end, below which the walk goes on). The due ones are
    // found and the earliest taken over the packed times, several at once.
    private void EmitDue(int elapsed)
    {
        nextDue = int.MaxValue;
        if (emissions.Count != pendingTimesCount)
        {
            CopyPendingTimes();
        }

        var below = pendingTimesCount;
        while (below > 0)
        {
            var i = System.MemoryExtensions.LastIndexOfAnyExceptInRange(new System.ReadOnlySpan<int>(pendingTimes, 0, below), elapsed + 1, int.MaxValue);
            if (i < 0)
            {
                break;
            }

            var emission = emissions[i];
            emissions.RemoveAt(i);
            RemovePendingTime(i);
            Emit(emission);
            spareEmissions.Push(emission);
            if (emissions.Count == 0)
            {
                OnLastVumbleEmitted();
            }

            // Whatever the unit's listeners did to the list, the rest of the walk reads it as it stands now.
            if (emissions.Count != pendingTimesCount)
            {
                CopyPendingTimes();
            }

            below = System.Math.Min(i, pendingTimesCount);
        }

        var earliest = EarliestPendingTime();
        if (earliest < nextDue)
        {
            nextDue = earliest;
        }
    }

    private int EarliestPendingTime()
    {
        var times = new System.ReadOnlySpan<int>(pendingTimes, 0, pendingTimesCount);
        var earliest = int.MaxValue;
        var i = 0;
        var width = System.Numerics.Vector<int>.Count;
        if (times.Length >= width * 2)
        {
            var least = new System.Numerics.Vector<int>(times);
            for (i = width; i <= times.Length - width; i += width)
            {
                least = System.Numerics.Vector.Min(least, new System.Numerics.Vector<int>(times.Slice(i)));
            }

            for (var lane = 0; lane < width; lane++)
            {
                earliest = System.Math.Min(earliest, least[lane]);
            }
        }

        for (; i < times.Length; i++)
        {
            earliest = System.Math.Min(earliest, times[i]);
        }

        return earliest;
    }

    private void CopyPendingTimes()
    {
        pendingTimesCount = 0;
        for (var i = 0; i < emissions.Count; i++)
        {
            AppendPendingTime(emissions[i].time);
        }
    }

    private void AppendPendingTime(int time)
    {
        if (pendingTimesCount == pendingTimes.Length)
        {
            System.Array.Resize(ref pendingTimes, pendingTimes.Length * 2);
        }

        pendingTimes[pendingTimesCount++] = time;
    }

    private void RemovePendingTime(int at)
    {
        pendingTimesCount--;
        System.Array.Copy(pendingTimes, at + 1, pendingTimes, at, pendingTimesCount - at);
    }

    /// <summary>
    /// Emits one unit now. A unit that no path takes is logged and destroyed, and the emission dropped:
    /// left alive off the track it would keep the round from ever ending.
    /// </summary>
    public void Emit(VumbleEmissionModel vumbleEmission)
    {
        var unit = CreateVumbleFromEmissionModel(Sim, vumbleEmission);
        if (unit == null)
        {
            DebugLog.LogErrorTag(Tag, "Failed to get vumble model for '" + vumbleEmission.vumbleString + "'");
            return;
        }

        var path = spawnJunction?.Rout(unit.vumbleModel, RouteType.ForVumble);
        if (path == null)
        {
            DebugLog.LogErrorTag(Tag, string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "Vumble: {0} could not be spawned - spawn junction did not find a suitable path!",
                unit.vumbleModel.name));
            unit.Destroy();
            return;
        }

        unit.ProcessMotion(path, false);
        path.TestVumbleTriggers(unit);
        vumblesOutsideOfTrack.Add(unit);
        OnVumbleEmitted(unit);
    }

    /// <summary>A new unit for the emission, off screen and not yet on a path; null for a type the game model lacks.</summary>
    public static Vumble? CreateVumbleFromEmissionModel(Simulation sim, VumbleEmissionModel vumbleEmission)
    {
        var model = sim.model.GetVumble(vumbleEmission.vumbleString);
        if (model == null)
        {
            return null;
        }

        var unitEntity = sim.factory.CreateEntity();
        unitEntity.AddBehaviorFromModel(OffScreenTransform);
        if (unitEntity.AddBehaviorFromModel(model) is not Vumble unit)
        {
            unitEntity.Destroy();
            return null;
        }

        if (vumbleEmission.baseHealthBoost > 0f)
        {
            unit.BaseHealthBoost = vumbleEmission.baseHealthBoost;
            unit.ResetTotalHealth();
        }

        AddVariantParts(unit, vumbleEmission);
        return unit;
    }

    /// <summary>
    /// The emission's variants as part-adding mutators: the shield and the extra parts last for the outer
    /// layer only, the zombie, the ghost and the regrow speed pass to every child.
    /// </summary>
    private static void AddVariantParts(Vumble unit, VumbleEmissionModel vumbleEmission)
    {
        if (vumbleEmission.shieldHp > 0)
        {
            var shield = new ShieldedModel(nameof(ShieldedModel), vumbleEmission.shieldHp, vumbleEmission.regrow, vumbleEmission.fortified);
            unit.AddMutatorForNumLayers(PartsMutator(new Model[] { shield }, ShieldMutatorId), -1, 1);
        }

        Model[]? allLayers = null;
        if (vumbleEmission.regrow && vumbleEmission.regrowSpeed != 1f && vumbleEmission.regrowSpeed > 0f)
        {
            allLayers = new Model[] { new RegrowSpeedModel(nameof(RegrowSpeedModel), vumbleEmission.regrowSpeed, RegrowSpeedMutatorId, 1) };
        }

        if (vumbleEmission.zombieVumble)
        {
            var zombie = new ZombieVumbleModel(nameof(ZombieVumbleModel), vumbleEmission.fortified);
            unit.AddMutator(PartsMutator(new Model[] { zombie }, ZombieMutatorId), -1, true, true);
        }

        if (vumbleEmission.ghostVumble)
        {
            var ghost = new GhostVumbleModel(nameof(GhostVumbleModel), vumbleEmission.fortified);
            var immunity = new DamageTypeImunityModel(
                GhostImmunityName,
                GhostImmuneTo,
                0,
                false,
                0f,
                0f,
                VumbleAudioEffectType.None,
                string.Empty,
                0f);
            unit.AddMutator(PartsMutator(new Model[] { ghost, immunity }, GhostMutatorId), -1, true, true);
        }

        var singleLayer = vumbleEmission.addModels;
        if (allLayers != null)
        {
            unit.AddMutator(PartsMutator(allLayers, AllLayersMutatorId), -1, true, true);
        }

        if (singleLayer is { Length: > 0 })
        {
            unit.AddMutatorForNumLayers(PartsMutator(singleLayer, SingleLayerMutatorId), -1, 1);
        }

        // The part mutator already refreshes the flags of what it makes; this makes sure the zombie flag of
        // the model the unit now holds is right before anything reads it.
        if (vumbleEmission.zombieVumble)
        {
            unit.vumbleModel.RefreshPartFlags();
        }
    }

    private static AddBehaviorToVumbleMutator PartsMutator(Model[] parts, string id) =>
        new(parts, id, null, true, true, false);

    /// <summary>Frames from now to the latest pending emission; 0 when nothing is pending.</summary>
    public int GetRemainingRoundTime() => emissions.Count == 0 ? 0 : LatestEmissionTime() - Sim.time.elapsed;

    public int GetRoundDuration() => emissions.Count == 0 ? 0 : LatestEmissionTime() - roundStartTime;

    /// <summary>
    /// The end of a round whose last unit is gone: every tower's round-complete hook, the simulation's end
    /// of round, the event, the completed step.
    /// </summary>
    public void TriggerRoundEnd()
    {
        var roundNo = Sim.CurrentRound;
        foreach (var tower in Sim.towerManager.GetTowers())
        {
            tower.OnRoundComplete(roundNo);
        }

        Sim.EndRound(roundNo);
        inRound = false;
        RaiseRoundEnd(true);
        Sim.CompletedRoundEnd(roundNo);
    }

    /// <summary>Drops all pending work; the caller destroys the units.</summary>
    public void Clear()
    {
        for (var i = 0; i < emissions.Count; i++)
        {
            spareEmissions.Push(emissions[i]);
        }

        emissions.Clear();
        nextDue = int.MaxValue;
        pendingTimesCount = 0;
        vumblesOutsideOfTrack.Clear();
        inRound = false;
        RaiseRoundEnd(false);
    }

    private void RaiseRoundEnd(bool roundCompleted)
    {
        roundEndHandlers.Lock();
        try
        {
            var count = roundEndHandlers.Count;
            for (var i = 0; i < count; i++)
            {
                roundEndHandlers[i](roundCompleted);
            }
        }
        finally
        {
            roundEndHandlers.Unlock();
        }
    }

    private static bool IsWhollyOnMap(Vumble unit)
    {
        var at = unit.ColliderPosition;
        return MapBounds.IsPointOnMap(new System.Numerics.Vector2(at.x, at.y), unit.ColliderRadius);
    }

    private int LatestEmissionTime()
    {
        var latest = 0;
        for (var i = 0; i < emissions.Count; i++)
        {
            if (emissions[i].time > latest)
            {
                latest = emissions[i].time;
            }
        }

        return latest;
    }
}
