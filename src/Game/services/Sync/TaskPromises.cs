/*
 * Carries a task's outcome, which may arrive on a pool thread, over to a promise that settles
 * inside a callback posted to the frame scheduler.
 */
using System;
using System.Threading.Tasks;
using Skyhollow.Foundation.Promises;

namespace Skyhollow.Services.Sync;

/// <summary>Turns tasks into promises settled on the main thread, through the frame scheduler.</summary>
public static class TaskPromises
{
    public static Promise<T> ToPromise<T>(Task<T> task, FrameScheduler scheduler)
    {
        var promise = new Promise<T>();
        ResolveFrom(promise, task, scheduler);
        return promise;
    }

    public static void ResolveFrom<T>(Promise<T> promise, Task<T> task, FrameScheduler scheduler)
    {
        ArgumentNullException.ThrowIfNull(promise);
        ArgumentNullException.ThrowIfNull(task);
        ArgumentNullException.ThrowIfNull(scheduler);
        // The continuation itself only posts, so promise handlers don't run on the pool thread; a
        // task that has already finished still takes this route.
        task.ContinueWith(
            done => scheduler.Post(() =>
            {
                if (done.IsCompletedSuccessfully) promise.Resolve(done.Result);
                else promise.Reject(Unwrap(done));
            }),
            TaskScheduler.Default);
    }

    private static Exception Unwrap(Task task)
    {
        // A lone failure is rejected as itself, so handlers can match its type; several stay
        // together in the AggregateException. A cancelled task has no Exception and becomes a
        // TaskCanceledException.
        if (task.Exception is { InnerExceptions.Count: 1 } single) return single.InnerException!;
        return task.Exception ?? (Exception)new TaskCanceledException(task);
    }

    /// <summary>The name the HTTP layer uses for <see cref="ResolveFrom"/>.</summary>
    public static void Await<T>(Promise<T> promise, Task<T> task, FrameScheduler scheduler) => ResolveFrom(promise, task, scheduler);
}
