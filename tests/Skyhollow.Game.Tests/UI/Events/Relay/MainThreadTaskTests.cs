/*
 * Checks that promise callbacks cross from a worker thread to the main thread. ThenOnMainThread
 * holds the outcome until a frame runs, so each test settles its promise on a worker, waits for
 * that, and only then steps the host. The second test also uses MainThreadTask directly.
 */
using System;
using System.Collections.Generic;
using System.Threading;
using System.Threading.Tasks;
using Skyhollow.Foundation.Promises;
using Skyhollow.UI.Events.Relay;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Events.Relay;

/// <summary>Work settled on a socket thread is carried to the main thread and runs there once, at the next frame.</summary>
[Collection(Skyhollow.Game.Tests.UI.UiTestHost.Collection)]
public sealed class MainThreadTaskTests
{
    [Fact]
    public void A_promise_resolved_on_a_worker_thread_continues_on_the_main_thread_at_the_next_frame_once()
    {
        using var ui = new Skyhollow.Game.Tests.UI.UiTestHost();
        int main = Environment.CurrentManagedThreadId;
        var settled = new Promise<int>();
        var ran = new List<(int Thread, int Value)>();
        settled.ThenOnMainThread(value => ran.Add((Environment.CurrentManagedThreadId, value))).Done();
        // Waiting makes sure the promise is settled before the check, so an empty list means the
        // callback is held for a frame, not merely late.
        Task.Run(() => settled.Resolve(7)).Wait();
        Assert.Empty(ran);

        ui.Frames(1);
        Assert.Equal(new[] { (main, 7) }, ran);
        // The object that carried the callback is gone once it has run.
        Assert.Null(ui.Host.FindObjectOfType<MainThreadTask>());
        ui.Frames(3);
        Assert.Single(ran);
    }

    [Fact]
    public void A_rejection_reaches_the_main_thread_and_only_the_first_hand_over_of_a_task_runs()
    {
        using var ui = new Skyhollow.Game.Tests.UI.UiTestHost();
        var failed = new Promise();
        Exception? seen = null;
        // A rejection skips this callback; were it run, its exception would replace the expected
        // IOException.
        failed.ThenOnMainThread(() => throw new InvalidOperationException("never")).Done(() => { }, e => seen = e);
        Task.Run(() => failed.Reject(new System.IO.IOException("relay down"))).Wait();
        ui.Frames(1);
        Assert.Equal("relay down", Assert.IsType<System.IO.IOException>(seen).Message);

        MainThreadTask task = MainThreadTask.CreateNew(ui.Host);
        var order = new List<string>();
        // Eight threads compete to hand over work and one wins; the later call finds the task
        // already taken.
        Parallel.For(0, 8, i => task.RunOnMainThread(() => order.Add("run")));
        task.RunOnMainThread(() => order.Add("late"));
        ui.Frames(2);
        Assert.Equal(new[] { "run" }, order);
        Assert.True(task.IsDestroyed);
    }
}
