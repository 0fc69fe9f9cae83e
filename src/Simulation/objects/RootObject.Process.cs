using System.Runtime.CompilerServices;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;

namespace Skyhollow.Sim.Objects;

/// <summary>
/// Per-frame handlers. The simulation holds one dispatcher per object with handlers, in the order
/// objects first registered; the dispatcher runs the object's own handlers in subscription order.
/// </summary>
public abstract partial class RootObject
{
    private bool processAdded;

    /// <summary>Where the dispatcher stands in the simulation's process list; -1 when it is not there.</summary>
    internal int processSlot = -1;
    private LockList<Simulation.ProcessDelegate>? processInternal;

    // The handler list's one applied handler when it holds exactly one, as most objects' lists do: the dispatch
    // then reaches the delegate from the object's own fields, which its walk has already asked for, rather than
    // through the list, its backing list and its array, a chain of misses per object and frame. Set again after
    // every change the list applies, all of which go through this class.
    private Simulation.ProcessDelegate? soleHandler;

    // While the sole handler runs its list is locked only once something changes it, which few handlers do: the
    // list is then left untouched through most objects' dispatch. A change made in the handler is recorded and
    // replayed after it, exactly as under a lock taken before the call.
    private bool inSoleDispatch;
    private bool soleLocked;

    // Set with the sole handler when this is a unit whose only handler is its own step, as nearly every unit's is:
    // the walk then calls the step directly and reads neither the delegate nor the object's type, two lines of
    // memory per unit and frame that nothing else in its step reads. Tested against the type when it is set, so
    // it stands for the type as well.
    private bool soleIsUnitStep;

    // Whether the handler list holds any applied handler, kept with the sole handler: a pool's creation asks it of a
    // spare whose list and backing list are out of the cache, two misses per creation to learn the list is empty.
    private bool holdsHandlers;

    /// <summary>Handlers subscribed during the object's own dispatch first run on the next frame.</summary>
    public event Simulation.ProcessDelegate process
    {
        add => SubscribeProcess(value);
        remove => UnsubscribeProcess(value);
    }

    /// <summary>Whether the object's dispatcher is in the simulation's process list.</summary>
    public bool ProcessAdded => processAdded;

    private void SubscribeProcess(Simulation.ProcessDelegate handler)
    {
        LockForSoleDispatch();
        (processInternal ??= new LockList<Simulation.ProcessDelegate>()).Add(handler);
        KeepSoleHandler();
        if (!isDestroyed && !processAdded)
        {
            RegisterDispatcher();
        }
    }

    private void UnsubscribeProcess(Simulation.ProcessDelegate handler)
    {
        if (processInternal == null)
        {
            return;
        }

        LockForSoleDispatch();
        processInternal.Remove(handler);
        KeepSoleHandler();

        // Read right after the removal: during the object's own dispatch the removal is still pending,
        // so the dispatcher keeps its place in the order until a later removal empties the list.
        if (processAdded && processInternal.Count < 1)
        {
            UnregisterDispatcher();
        }
    }

    /// <summary>Counts the object as holding its slot in the process list, which <see cref="ProcessList.Reorder"/> gave it.</summary>
    internal void HoldProcessSlot() => processAdded = true;

    private void RegisterDispatcher()
    {
        Sim.process.Add(this);
        processAdded = true;
    }

    private void UnregisterDispatcher()
    {
        Sim.process.Remove(this);
        processAdded = false;
    }

    /// <summary>
    /// Whether the walk may step this object as a unit, calling its own step directly: what its slot in the process
    /// list keeps, told after every change to it, so that the walk reads it beside the object's reference and
    /// reaches no field of the object outside its step.
    /// </summary>
    internal bool StepsAsUnit => soleIsUnitStep && !IsPaused;

    // Tells the object's slot what StepsAsUnit now says.
    private void TellSlot()
    {
        if (processSlot >= 0 && Sim is { } sim)
        {
            sim.process.KeepStepsAsUnit(processSlot, StepsAsUnit);
        }
    }

    // The walk is in this unit's step, which it called directly: its handler list's changes wait for the step's end,
    // as they do under its sole handler's dispatch.
    private bool SteppedByWalk() => Sim is { } sim && sim.process.IsStepping(this);

    /// <summary>
    /// Ends a unit's step that the walk called directly, once a change to its handler list was deferred in it (or
    /// it threw): the changes its handler list recorded are applied.
    /// </summary>
    internal void EndUnitStep()
    {
        if (soleLocked)
        {
            soleLocked = false;
            processInternal!.Unlock();
            KeepSoleHandler();
        }
    }

    /// <summary>
    /// The object's dispatch: its own handlers in subscription order, unless it is paused. Called only from the
    /// frame's walk for an object it does not step as a unit, so the walk is then in no unit's step: whether it is in
    /// this one's is not asked, three loads through the simulation per object and frame.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal void ProcessRootObject(int frame)
    {
        System.Diagnostics.Debug.Assert(!SteppedByWalk(), "the walk dispatches an object from its slot while stepping it as a unit");
        if (IsPaused || processInternal == null)
        {
            return;
        }

        if (soleHandler is { } only && !inSoleDispatch)
        {
            if (soleIsUnitStep)
            {
                DispatchUnitStep(frame);
            }
            else
            {
                DispatchSole(only, frame);
            }

            return;
        }

        DispatchLocked(frame);
    }

    // Every handler under the list's lock: more than one, or dispatched again from inside its own sole handler. Kept
    // out of the dispatch, which nearly every object leaves through its sole handler: the dispatch's own frame then
    // saves fewer registers and sets up no handler of its own.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void DispatchLocked(int frame)
    {
        var handlers = processInternal!;

        // Dispatched again from inside its own sole handler: the outer dispatch's deferred lock is taken first, so
        // the inner one's changes wait for the outer's end, as they would under the outer's own lock.
        LockForSoleDispatch();
        handlers.Lock();
        try
        {
            // While locked the applied handlers cannot change, so the sole one read here is the list's only entry.
            if (soleHandler is { } sole)
            {
                sole(frame);
            }
            else
            {
                var count = handlers.Count;
                for (var i = 0; i < count; i++)
                {
                    handlers[i](frame);
                }
            }
        }
        finally
        {
            // The last unlock replays what the handlers changed. Only a replay can change the list here: a change
            // made while it is locked is recorded, and a reset clears the sole handler itself. Reading the list's
            // count and first entry after every dispatch would reach two more objects per object and frame.
            var replays = handlers.HasRecorded;
            handlers.Unlock();
            if (replays)
            {
                KeepSoleHandler();
            }
        }
    }

    private void DispatchSole(Simulation.ProcessDelegate handler, int frame)
    {
        inSoleDispatch = true;
        try
        {
            handler(frame);
        }
        finally
        {
            inSoleDispatch = false;
            if (soleLocked)
            {
                soleLocked = false;
                processInternal!.Unlock();
                KeepSoleHandler();
            }
        }
    }

    // The sole handler's dispatch, for a unit whose handler is its own step: the same step the delegate would call.
    private void DispatchUnitStep(int frame)
    {
        inSoleDispatch = true;
        try
        {
            Unsafe.As<Vumble>(this).Process(frame);
        }
        finally
        {
            inSoleDispatch = false;
            if (soleLocked)
            {
                soleLocked = false;
                processInternal!.Unlock();
                KeepSoleHandler();
            }
        }
    }

    // The lock the sole handler's dispatch defers, taken before the first change to the list made while it runs.
    private void LockForSoleDispatch()
    {
        if (!soleLocked && processInternal != null && (inSoleDispatch || SteppedByWalk()))
        {
            processInternal.Lock();
            soleLocked = true;
            if (!inSoleDispatch)
            {
                Sim.process.NoteStepLocked();
            }
        }
    }

    private void KeepSoleHandler()
    {
        soleHandler = processInternal is { Count: 1 } handlers ? handlers[0] : null;
        holdsHandlers = processInternal is { Count: > 0 };
        soleIsUnitStep = soleHandler != null && this is Vumble unit && unit.IsOwnStep(soleHandler);
        TellSlot();
    }
}
