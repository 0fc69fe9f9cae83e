using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// Gives what a power affects extra behaviours through a timed, unique mutator on each target, at once or a
/// number of targets per second. It records every mutator it hands out and watches the targets, and keeps the
/// power active while targets remain or any of its mutators lives; it can take them back after some rounds.
/// </summary>
public abstract class AddBehaviour<TModel> : PowerBehavior
    where TModel : Model
{
    public readonly List<TrackedMutable> trackedMutables = new();
    public float targetsPerFrame;
    public float trargetGather;

    private readonly List<Mutable> watched = new();
    private Simulation.ProcessDelegate? processHandler;
    private Spawner.RoundEndDelegate? roundEndHandler;
    private MutatorRemovedDelegate? removedHandler;
    private DestroyedEventHandler? destroyedHandler;
    private Spawner? spawner;
    private bool processing;

    public AddBehaviourModel Adding => (AddBehaviourModel)model;

    /// <summary>The life of each mutator in frames; 0 or less never expires.</summary>
    public int lifespanFrames => Adding.lifespanFrames;

    public abstract IEnumerable<Mutable> GetTargets(int? count);

    public abstract bool HasTargets();

    /// <summary>Puts what is left of the lifespan since the power started on the target; nothing once it has run out.</summary>
    public virtual IEnumerable<BehaviorMutator> AddMutatorsToTarget(Mutable target)
    {
        var remaining = lifespanFrames;
        if (remaining > 0)
        {
            remaining -= power?.FramesActive ?? 0;
            if (remaining < 1)
            {
                yield break;
            }
        }

        var mutator = NewMutator();
        target.AddMutator(mutator, remaining, true, true);
        yield return mutator;
    }

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        trackedMutables.Clear();
        trargetGather = 0f;
        targetsPerFrame = Adding.limitTargetsAffectedPerSecond is { } limit ? limit * Constants.fixedUpdateTime : 0f;
    }

    public override void Activate()
    {
        if (!processing)
        {
            process += processHandler ??= Process;
            processing = true;
        }

        MutateTargets(GetTargets(Adding.limitTargetsAffectedPerSecond));
        if (Adding.lifespanRounds > 0 && spawner == null && Sim.map?.spawner is { } current)
        {
            spawner = current;
            spawner.OnRoundEnd += roundEndHandler ??= OnRoundEnd;
        }
    }

    // Nothing is saved: the restored targets and activation frame are affected again.
    public override void ActivateFromState(PowerBehaviourStateModel? state, IReadOnlyDictionary<ulong, Tower> towerIdLookup) => Activate();

    public override PowerBehaviourStateModel? CreateSaveState(int behaviourId) => null;

    public override bool IsActive() => HasTargets() || trackedMutables.Count > 0;

    public void Process(int elapsed)
    {
        if (Adding.limitTargetsAffectedPerSecond.HasValue)
        {
            trargetGather += targetsPerFrame;
            var n = (int)MathF.Floor(trargetGather);
            if (n >= 1 && HasTargets())
            {
                MutateTargets(GetTargets(n));
                trargetGather -= n;
            }
        }
        else if (HasTargets())
        {
            MutateTargets(GetTargets(null));
        }
    }

    public void MutateTargets(IEnumerable<Mutable> targets)
    {
        foreach (var target in targets)
        {
            foreach (var mutator in AddMutatorsToTarget(target))
            {
                trackedMutables.Add(new TrackedMutable(target, mutator));
                Watch(target);
            }
        }
    }

    public void OnRoundEnd(bool roundCompleted)
    {
        if (Adding.lifespanRounds > 0 && (power?.numRoundsActive ?? 0) >= Adding.lifespanRounds)
        {
            StopRounds();
            RemoveAllOutstandingMutators();
        }
    }

    /// <summary>Asks each target to give its mutator back; the removal event drops the entry. A refused one stays.</summary>
    public void RemoveAllOutstandingMutators()
    {
        for (var i = trackedMutables.Count - 1; i >= 0; i--)
        {
            if (i < trackedMutables.Count)
            {
                var entry = trackedMutables[i];
                entry.mutable.RemoveMutator(entry.mutator);
            }
        }
    }

    // The mutators stay where they are: they expire or their targets drop them.
    public override void OnDestroy()
    {
        if (processing)
        {
            process -= processHandler!;
            processing = false;
        }

        base.OnDestroy();
        StopRounds();
        foreach (var target in watched)
        {
            Unwatch(target);
        }

        watched.Clear();
        trackedMutables.Clear();
    }

    public override void Cleanup()
    {
        base.Cleanup();
        trackedMutables.Clear();
        watched.Clear();
        targetsPerFrame = 0f;
        trargetGather = 0f;
        spawner = null;
        processing = false;
    }

    protected AddBehaviorsMutator<TModel> NewMutator() => new(Adding.mutationId, Adding.behaviours);

    private void OnMutatorRemoved(BehaviorMutator mutator, Mutable mutable) => UntrackMutableIf(e => ReferenceEquals(e.mutator, mutator));

    private void OnMutableDestroyed(RootObject destroyed) => UntrackMutableIf(e => ReferenceEquals(e.mutable, destroyed));

    private void UntrackMutableIf(Predicate<TrackedMutable> match)
    {
        for (var i = trackedMutables.Count - 1; i >= 0; i--)
        {
            if (i >= trackedMutables.Count || !match(trackedMutables[i]))
            {
                continue;
            }

            var target = trackedMutables[i].mutable;
            trackedMutables.RemoveAt(i);
            if (!trackedMutables.Exists(e => ReferenceEquals(e.mutable, target)) && watched.Remove(target))
            {
                Unwatch(target);
            }
        }
    }

    private void Watch(Mutable target)
    {
        if (watched.Contains(target))
        {
            return;
        }

        watched.Add(target);
        target.OnMutatorRemoved += removedHandler ??= OnMutatorRemoved;
        target.OnDestroyEvent += destroyedHandler ??= OnMutableDestroyed;
    }

    private void Unwatch(Mutable target)
    {
        target.OnMutatorRemoved -= removedHandler!;
        target.OnDestroyEvent -= destroyedHandler!;
    }

    private void StopRounds()
    {
        if (spawner != null)
        {
            spawner.OnRoundEnd -= roundEndHandler!;
            spawner = null;
        }
    }

    /// <summary>A mutator handed to a target.</summary>
    public readonly record struct TrackedMutable(Mutable mutable, BehaviorMutator mutator);
}

/// <summary>Appends the models to the target's own behaviours each time its model is derived, for as long as it is held.</summary>
public sealed class AddBehaviorsMutator<T> : BehaviorMutator
    where T : Model
{
    public readonly Model[] behaviours;

    public AddBehaviorsMutator(string mutationId, Model[] behaviours)
        : base(true, mutationId, 1)
    {
        this.behaviours = behaviours;
    }

    public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
    {
        switch (model)
        {
            case T and IHasKnownDependents known:
                known.Behaviors = Concat(known.Behaviors);
                break;
            default:
                return false;
        }

        model.AddChild(behaviours);
        return true;
    }

    private Model[] Concat(Model[]? own)
    {
        own ??= Array.Empty<Model>();
        var all = new Model[own.Length + behaviours.Length];
        own.CopyTo(all, 0);
        behaviours.CopyTo(all, own.Length);
        return all;
    }
}
