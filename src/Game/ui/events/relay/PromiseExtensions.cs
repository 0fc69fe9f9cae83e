using System;
using Skyhollow.Foundation.Promises;

namespace Skyhollow.UI.Events.Relay;

/// <summary>Continuations of promises that may settle on a socket thread, run on the main thread at its next frame.</summary>
public static class PromiseExtensions
{
    /// <summary>Call on the main thread; <paramref name="onResolved"/> runs there once <paramref name="promise"/> resolves, whatever thread resolves it.</summary>
    public static Promise ThenOnMainThread(this Promise promise, Action onResolved)
    {
        ArgumentNullException.ThrowIfNull(promise);
        ArgumentNullException.ThrowIfNull(onResolved);
        var onMain = new Promise((resolve, reject) =>
        {
            MainThreadTask task = MainThreadTask.CreateNew();
            promise.Done(() => task.RunOnMainThread(resolve), e => task.RunOnMainThread(() => reject(e)));
        });
        return onMain.Then(onResolved);
    }

    /// <summary>As <see cref="ThenOnMainThread(Promise, Action)"/>, passing the resolved value along.</summary>
    public static Promise ThenOnMainThread<T>(this Promise<T> promise, Action<T> onResolved)
    {
        ArgumentNullException.ThrowIfNull(promise);
        ArgumentNullException.ThrowIfNull(onResolved);
        var onMain = new Promise<T>((resolve, reject) =>
        {
            MainThreadTask task = MainThreadTask.CreateNew();
            promise.Done(value => task.RunOnMainThread(() => resolve(value)), e => task.RunOnMainThread(() => reject(e)));
        });
        return onMain.Then(onResolved);
    }
}
