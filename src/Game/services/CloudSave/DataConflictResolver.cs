/*
 * Lets a player settle a save conflict by keeping the local or the cloud copy. ResolveConflict
 * announces the conflict, stores one action per usable choice and returns a promise that stays
 * pending until UseLocal or UseRemote runs an action. The action empties both slots, starts the
 * conflict's own resolution and settles the promise with its outcome, raising events along the
 * way.
 */
using System;
using Skyhollow.Foundation.Promises;

namespace Skyhollow.Services.CloudSave;

/// <summary>Shows a conflict to the player and runs the chosen resolution; settles when it is done.</summary>
#pragma warning disable CA1715 // the save engine's own name
public interface DataConflictResolver<DataT>
#pragma warning restore CA1715
    where DataT : class
{
    Promise ResolveConflict(DataConflictException<DataT> conflict);
}

/// <summary>
/// The ready-made resolver: holds the latest conflict's two choices until the player picks one.
/// "Remote" is no choice when the cloud copy could not be read.
/// </summary>
public sealed class DataConflictResolverImplementation<DataT> : DataConflictResolver<DataT>
    where DataT : class
{
    private System.Action? resolveWithLocal;
    private System.Action? resolveWithRemote;

    public event System.Action<DataConflictException<DataT>>? NewConflictEvent;

    public event System.Action? StartedResolvingEvent;

    public event System.Action? FinishedResolvingEvent;

    public event System.Action<DataT>? NewDataEvent;

    public bool CanUseRemote => resolveWithRemote is not null;

    public Promise ResolveConflict(DataConflictException<DataT> conflict)
    {
        ArgumentNullException.ThrowIfNull(conflict);
        var promise = new Promise();
        Raise(() => NewConflictEvent?.Invoke(conflict));
        resolveWithLocal = () =>
        {
            // Emptying both slots first makes the pick count once: a second UseLocal or UseRemote
            // finds null and does nothing.
            Clear();
            Raise(() => StartedResolvingEvent?.Invoke());
            conflict.ResolveWithLocal().Then(
                () =>
                {
                    promise.Resolve();
                    Raise(() => FinishedResolvingEvent?.Invoke());
                },
                promise.Reject);
        };
        resolveWithRemote = !conflict.CanResolveWithRemote ? null : () =>
        {
            Clear();
            Raise(() => StartedResolvingEvent?.Invoke());
            conflict.ResolveWithRemote().Then(
                data =>
                {
                    // The promise is resolved before listeners hear of the end, and NewDataEvent
                    // comes last with the document that the cloud choice produced. A failed
                    // resolution raises neither event.
                    promise.Resolve();
                    Raise(() => FinishedResolvingEvent?.Invoke());
                    Raise(() => NewDataEvent?.Invoke(data));
                },
                promise.Reject);
        };
        return promise;
    }

    public void UseLocal() => resolveWithLocal?.Invoke();

    public void UseRemote() => resolveWithRemote?.Invoke();

    private void Clear()
    {
        resolveWithLocal = null;
        resolveWithRemote = null;
    }

    /// <summary>
    /// Swallows what a listener throws, so the steps after the event still run, such as the call
    /// that starts the resolution.
    /// </summary>
    private static void Raise(System.Action raise)
    {
        try
        {
            raise();
        }
#pragma warning disable CA1031 // listeners of the resolver cannot break the resolution
        catch (Exception)
        {
        }
#pragma warning restore CA1031
    }
}
