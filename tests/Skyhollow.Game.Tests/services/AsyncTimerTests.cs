/*
 * Checks the frame-driven AsyncTimer and the bridge from tasks to promises. Nothing happens until
 * FrameScheduler.Tick is called, so each test moves its own clock variable where time matters,
 * then ticks, then looks at the outcome. The timer tests cover stopping, restarting, counting,
 * allocation per frame and a handler that throws. The last test uses real pool threads and so has
 * to tick repeatedly until its promises settle.
 */
using System;
using System.Net.Http;
using System.Threading.Tasks;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Sync;

namespace Skyhollow.Game.Tests.Services;

public sealed class AsyncTimerTests
{
    [Fact]
    public void WaitsRestartStopAndCountOnTheFrameClock()
    {
        var scheduler = new FrameScheduler();
        DateTime now = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Local);
        // The lambda reads the local variable at each call, so assigning to now moves the timer's
        // clock.
        var timer = new AsyncTimer(scheduler, () => now);
        int fired = 0;
        int counterSeen = -1;
        // The handler stores the counter as it sees it, which proves that the count is raised
        // before handlers run.
        timer.TimeUpEvent += () =>
        {
            fired++;
            counterSeen = timer.Counter;
        };

        timer.Start(30);
        now = now.AddSeconds(10);
        scheduler.Tick();
        // Stopped after 10 of 30 seconds, the wait must not fire when the clock later reaches 40,
        // and its canceller must be gone.
        timer.Stop();
        now = now.AddSeconds(30);
        scheduler.Tick();
        Assert.Equal((0, 0), (fired, timer.Counter));
        Assert.Null(timer.CurrentTaskCanceller);

        // A second Start replaces the running wait instead of adding one. After 29 seconds nothing
        // has fired, and at 30 it fires once, with the extra tick showing that it neither repeats
        // nor leaves the first wait behind.
        timer.Start(30);
        timer.Start(30);
        now = now.AddSeconds(29);
        scheduler.Tick();
        Assert.Equal(0, fired);
        now = now.AddSeconds(1);
        scheduler.Tick();
        scheduler.Tick();
        Assert.Equal((1, 1), (fired, counterSeen));

        // Even a wait of zero seconds fires on the next tick and not inside Start, so a caller can
        // finish its own work first.
        timer.Start(0);
        Assert.Equal(1, fired);
        scheduler.Tick();
        Assert.Equal(2, timer.Counter);
        // After the reset the count starts from 0, so the next handler sees 1 rather than 3.
        timer.ResetCounter();
        timer.Start(0);
        scheduler.Tick();
        Assert.Equal(1, counterSeen);
    }

    [Fact]
    public void A_running_wait_is_checked_every_frame_without_allocating()
    {
        var scheduler = new FrameScheduler();
        DateTime now = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Local);
        var timer = new AsyncTimer(scheduler, () => now);
        int fired = 0;
        timer.TimeUpEvent += () => fired++;
        timer.Start(30);
        // These first ticks let one-time costs such as compilation and buffer growth happen before
        // the measurement begins.
        for (int i = 0; i < 10; i++) scheduler.Tick();

        // The count covers this thread alone, which is where Tick runs the check. The clock stands
        // still, so the wait stays pending for all 200 frames.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) scheduler.Tick();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Firing now proves that the measured frames were checking a live wait.
        now = now.AddSeconds(30);
        scheduler.Tick();
        Assert.Equal(1, fired);
    }
    [Fact]
    public void A_throwing_handler_ends_its_wait_counted_and_cleared_and_the_timer_starts_again()
    {
        var scheduler = new FrameScheduler();
        DateTime now = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Local);
        var timer = new AsyncTimer(scheduler, () => now);
        timer.TimeUpEvent += () => throw new InvalidOperationException("handler");
        // The log must be recording before the tick, because the handler's exception ends up there
        // instead of leaving Tick.
        using var log = new Skyhollow.Game.Tests.Shell.RecordingLog();

        timer.Start(0);
        scheduler.Tick();

        // The failed run still counts and clears its canceller, so the second Start below works as
        // after a normal firing.
        Assert.Equal(1, timer.Counter);
        Assert.Null(timer.CurrentTaskCanceller);
        Assert.Contains(log.Errors, error => error.Contains("handler", StringComparison.Ordinal));
        timer.Start(0);
        scheduler.Tick();
        Assert.Equal(2, timer.Counter);
    }

    [Fact]
    public void A_task_settles_its_promise_on_the_next_frame_with_its_result_or_its_own_error()
    {
        var scheduler = new FrameScheduler();
        var failure = new HttpRequestException("offline");
        Promise<int> resolved = TaskPromises.ToPromise(Task.FromResult(7), scheduler);
        Promise<int> rejected = TaskPromises.ToPromise(Task.FromException<int>(failure), scheduler);
        int value = 0;
        Exception? error = null;
        resolved.Then(v => value = v);
        rejected.Then(_ => { }, e => error = e);
        // Both tasks were complete before they were wrapped, yet neither promise may settle until
        // a frame is pumped.
        Assert.Equal((0, null), (value, error));

        // The continuations are posted from the pool: pump frames until both have settled, with room for a slow machine.
        DateTime limit = DateTime.UtcNow.AddSeconds(30);
        while ((resolved.State == PromiseState.Pending || rejected.State == PromiseState.Pending) && DateTime.UtcNow < limit)
        {
            scheduler.Tick();
            System.Threading.Thread.Sleep(1);
        }

        Assert.Equal(7, value);
        // The same exception object must arrive, not a copy or an AggregateException around it.
        Assert.Same(failure, error);
    }
}
