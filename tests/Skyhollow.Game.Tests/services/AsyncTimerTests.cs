using System;
using Skyhollow.Services.Sync;

namespace Skyhollow.Game.Tests.Services;

public sealed class AsyncTimerTests
{
    [Fact]
    public void WaitsRestartStopAndCountOnTheFrameClock()
    {
        var scheduler = new FrameScheduler();
        DateTime now = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Local);
        var timer = new AsyncTimer(scheduler, () => now);
        int fired = 0;
        int counterSeen = -1;
        timer.TimeUpEvent += () =>
        {
            fired++;
            counterSeen = timer.Counter;
        };

        timer.Start(30);
        now = now.AddSeconds(10);
        scheduler.Tick();
        timer.Stop();
        now = now.AddSeconds(30);
        scheduler.Tick();
        Assert.Equal((0, 0), (fired, timer.Counter));
        Assert.Null(timer.CurrentTaskCanceller);

        timer.Start(30);
        timer.Start(30);
        now = now.AddSeconds(29);
        scheduler.Tick();
        Assert.Equal(0, fired);
        now = now.AddSeconds(1);
        scheduler.Tick();
        scheduler.Tick();
        Assert.Equal((1, 1), (fired, counterSeen));

        timer.Start(0);
        Assert.Equal(1, fired);
        scheduler.Tick();
        Assert.Equal(2, timer.Counter);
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
        for (int i = 0; i < 10; i++) scheduler.Tick();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) scheduler.Tick();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        now = now.AddSeconds(30);
        scheduler.Tick();
        Assert.Equal(1, fired);
    }
}
