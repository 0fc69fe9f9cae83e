using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;

namespace Skyhollow.Sim.Objects;

/// <summary>
/// A behaviour whose model in force is its unmutated root model passed through the mutators it holds,
/// highest priority first. Any change to the mutators or the root model recomputes it and hands the
/// result to <see cref="RootBehavior.UpdatedModel"/>; timed mutators expire on the frame or round clock.
/// </summary>
public abstract partial class Mutable : RootBehavior
{
    public const string BailOutMessage =
        "Pre-emptively bailing out of mutator application function for suspected infinite loop result";

    public const string OutOfSyncMessage = "Mutable -> ProcessMute is out of sync and is being called too many times per frame";

    private const int MaxApplicationRuns = 10;

    private readonly List<TimedMutator> mutators = new();
    private readonly List<BehaviorMutator> mutatedWith = new();
    private LockList<MutatorRemovedDelegate>? onMutatorRemoved;
    private Model rootModel = null!;
    private bool activeMutation;
    private int changeCount;
    private int lastElapsed;

    // Kept so that subscribing and unsubscribing the expiry step never makes a new delegate.
    private Simulation.ProcessDelegate? processMute;

    public Model RootModel => rootModel;

    /// <summary>The mutators held, in order of addition until the next application sorts them.</summary>
    public IReadOnlyList<TimedMutator> Mutators => mutators;

    public event MutatorRemovedDelegate OnMutatorRemoved
    {
        add => (onMutatorRemoved ??= new LockList<MutatorRemovedDelegate>()).Add(value);
        remove => onMutatorRemoved?.Remove(value);
    }

    private Simulation.ProcessDelegate ProcessMuteHandler => processMute ??= ProcessMute;

    /// <summary>Adds one mutator for <paramref name="time"/> frames; null when refused.</summary>
    public TimedMutator? AddMutator(BehaviorMutator mutator, int time, bool updateDuration = true, bool applyMutation = true)
    {
        if (IsDestroyed)
        {
            return null;
        }

        var heldBefore = mutators.Count;
        var scale = 1f;
        if (updateDuration)
        {
            var filters = ListCache<BehaviorMutatorFilter>.Borrow();
            try
            {
                if (!FilterMutation(mutator, filters))
                {
                    return null;
                }

                for (var i = 0; i < filters.Count; i++)
                {
                    var durationScale = filters[i].durationScale;
                    if (durationScale.isValid && durationScale.Unwrap() < scale)
                    {
                        scale = durationScale.Unwrap();
                    }
                }
            }
            finally
            {
                filters.Clear();
                ListCache<BehaviorMutatorFilter>.Return(filters);
            }
        }

        for (var i = 0; i < mutators.Count; i++)
        {
            var held = mutators[i].mutator;
            if ((mutator.isUnique && held.hashCode == mutator.hashCode) || ReferenceEquals(held, mutator))
            {
                return null;
            }
        }

        var entry = new TimedMutator(mutator, (int)((float)time * scale), Sim.time.elapsed, Sim.roundTime.elapsed);
        mutators.Add(entry);
        changeCount++;
        if (applyMutation)
        {
            ApplyMutationNonRecursive();
        }

        if (heldBefore == 0 && mutators.Count > 0)
        {
            SubscribeExpiryOnce();
        }

        return entry;
    }

    /// <summary>Adds each mutator, then applies once.</summary>
    public void AddMutators(IEnumerable<BehaviorMutator> toAdd, int time)
    {
        if (IsDestroyed)
        {
            return;
        }

        foreach (var mutator in toAdd)
        {
            AddMutator(mutator, time, true, false);
        }

        ApplyMutationNonRecursive();
    }

    /// <summary>Copies another object's copyable mutators so that each copy expires when its source would.</summary>
    public void CopyMutatorsFrom(Mutable from)
    {
        if (ReferenceEquals(from, this))
        {
            return;
        }

        var heldBefore = mutators.Count;
        for (var i = 0; i < from.mutators.Count; i++)
        {
            var source = from.mutators[i];
            if (!source.mutator.isCopyable)
            {
                continue;
            }

            var copy = AddMutator(source.mutator, source.lifespan, false, false);
            if (copy != null)
            {
                copy.createdAt = source.createdAt;
                copy.createdAtRoundTime = source.createdAtRoundTime;
                copy.expireBetweenRounds = source.expireBetweenRounds;
            }
        }

        ApplyMutationNonRecursive();
        if (heldBefore == 0 && mutators.Count > 0)
        {
            SubscribeExpiryOnce();
        }
    }

    public void UpdateRootModel(Model model)
    {
        rootModel = model;
        changeCount++;
        ApplyMutationNonRecursive();
    }

    /// <summary>Whether to apply a mutator, and with which scales; the base accepts every mutator and adds no filter.</summary>
    public virtual bool FilterMutation(BehaviorMutator mutator, List<BehaviorMutatorFilter> filters) => true;

    /// <summary>Told of each mutator given up; the base raises <see cref="OnMutatorRemoved"/>.</summary>
    public virtual void RemovedMutator(BehaviorMutator mutator)
    {
        if (onMutatorRemoved == null || onMutatorRemoved.Count == 0)
        {
            return;
        }

        onMutatorRemoved.Lock();
        try
        {
            var count = onMutatorRemoved.Count;
            for (var i = 0; i < count; i++)
            {
                onMutatorRemoved[i](mutator, this);
            }
        }
        finally
        {
            onMutatorRemoved.Unlock();
        }
    }

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        rootModel = modelToUse;
        if (mutators.Count > 0)
        {
            process -= ProcessMuteHandler;
        }

        mutators.Clear();
        changeCount = 0;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        ApplyMutationNonRecursive();
    }

    public override void OnDestroy()
    {
        if (mutators.Count > 0)
        {
            process -= ProcessMuteHandler;
        }

        base.OnDestroy();
        mutators.Clear();
        mutatedWith.Clear();
        changeCount = 0;
        activeMutation = false;
    }

    public override void Cleanup()
    {
        base.Cleanup();
        onMutatorRemoved?.Reset();
        rootModel = null!;
        lastElapsed = 0;
    }

    private void SubscribeExpiryOnce()
    {
        process -= ProcessMuteHandler;
        process += ProcessMuteHandler;
    }

    private void UnsubscribeExpiry() => process -= ProcessMuteHandler;
}
